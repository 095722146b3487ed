namespace Squashling.Runtime.Tweens;

/// <summary>
/// Reads and writes the tweened property. Either a pair of caller closures, or a pair of static
/// functions over a context object, which lets the runtime's own tweens (transforms) avoid
/// allocating a closure per tween.
/// </summary>
internal readonly struct TweenAccessor<T>
{
    private readonly Func<T>? _get;
    private readonly Action<T>? _set;
    private readonly object? _context;
    private readonly Func<object, T>? _getFromContext;
    private readonly Action<object, T>? _setOnContext;

    private TweenAccessor(Func<T>? get, Action<T>? set, object? context, Func<object, T>? getFromContext, Action<object, T>? setOnContext)
    {
        _get = get;
        _set = set;
        _context = context;
        _getFromContext = getFromContext;
        _setOnContext = setOnContext;
    }

    public static TweenAccessor<T> Of(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new TweenAccessor<T>(getter, setter, null, null, null);
    }

    public static TweenAccessor<T> Of(object context, Func<object, T> getter, Action<object, T> setter)
    {
        ArgumentNullException.ThrowIfNull(context);
        return new TweenAccessor<T>(null, null, context, getter, setter);
    }

    public T Get() => _get is not null ? _get() : _getFromContext!(_context!);

    public void Set(T value)
    {
        if (_set is not null)
        {
            _set(value);
        }
        else
        {
            _setOnContext!(_context!, value);
        }
    }
}
