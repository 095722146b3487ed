using System.Globalization;
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// A number that pops up at a point, rises, fades and goes away after its lifetime: back to its
/// pool when it came from one, else destroyed. It writes its text, and its fade into the colour's
/// alpha, to the first text renderer of its object tree.
/// </summary>
public sealed class FloatingNumber : Behaviour, IPoolable
{
    /// <summary>Seconds from the pop to the end.</summary>
    public float lifetime = 0.8f;

    /// <summary>World units risen over the lifetime, fast at first and slowing down.</summary>
    public float riseDistance = 1f;

    /// <summary>Scale at the top of the pop, relative to the resting scale.</summary>
    public float popScale = 1.4f;

    public float popDuration = 0.15f;

    /// <summary>Fraction of the lifetime after which the number fades to transparent.</summary>
    public float fadeFrom = 0.5f;

    public bool showPlusSign = true;
    public bool ignoreTimeScale;

    /// <summary>Added to the position it is shown at, so a number can start clear of what it labels.</summary>
    public Vector3 startOffset;

    private ObjectPool? _pool;
    private Vector3 _origin;
    private Vector3 _restScale = Vector3.One;
    private float _elapsed;
    private TextRenderer? _label;
    private Color _labelColor = Color.White;

    public float Number { get; private set; }
    public string Text { get; private set; } = string.Empty;

    /// <summary>1 until the fade starts, 0 at the end.</summary>
    public float Alpha { get; private set; } = 1f;

    public bool IsRunning { get; private set; }

    /// <summary>The text renderer that shows the number, if the object has one.</summary>
    public TextRenderer? Label => _label;

    /// <summary>Starts the pop at <paramref name="position"/> (world) showing <paramref name="number"/>.</summary>
    public void Show(float number, Vector3 position) => Show(number, position, null);

    internal void Show(float number, Vector3 position, ObjectPool? pool)
    {
        if (Text.Length == 0 || number != Number)
        {
            Number = number;
            Text = Format(number, showPlusSign);
        }

        if (_label is not null)
        {
            _label.text = Text;
        }

        _pool = pool;
        _origin = position + startOffset;
        _elapsed = 0f;
        IsRunning = true;
        Apply(0f);
    }

    /// <summary>"+1", "-3", "2.5": whole numbers without decimals, others with up to two.</summary>
    public static string Format(float number, bool plusSign)
    {
        var whole = MathF.Abs(number) < 1e7f && number == MathF.Round(number);
        var text = whole
            ? ((int)number).ToString(CultureInfo.InvariantCulture)
            : number.ToString("0.##", CultureInfo.InvariantCulture);
        return plusSign && number > 0f ? "+" + text : text;
    }

    protected internal override void Awake()
    {
        _restScale = Transform.LocalScale;
        _label = GetComponentInChildren<TextRenderer>(includeInactive: true);
        if (_label is not null)
        {
            _labelColor = _label.color;
        }
    }

    protected internal override void Update()
    {
        if (!IsRunning)
        {
            return;
        }

        _elapsed += ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_elapsed < lifetime)
        {
            Apply(_elapsed / lifetime);
            return;
        }

        Apply(1f);
        IsRunning = false;
        if (_pool is { IsAlive: true } pool && pool.Owns(GameObject))
        {
            pool.Despawn(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    void IPoolable.OnSpawned()
    {
    }

    void IPoolable.OnDespawned() => IsRunning = false;

    private void Apply(float progress)
    {
        var rise = 1f - ((1f - progress) * (1f - progress) * (1f - progress));
        Transform.Position = _origin + (Vector3.UnitY * (riseDistance * rise));

        var popProgress = popDuration > 0f ? MathF.Min(_elapsed / popDuration, 1f) : 1f;
        Transform.LocalScale = _restScale * (1f + ((popScale - 1f) * MathF.Sin(MathF.PI * popProgress)));

        Alpha = progress <= fadeFrom || fadeFrom >= 1f ? 1f : 1f - ((progress - fadeFrom) / (1f - fadeFrom));
        if (_label is not null)
        {
            _label.color = _labelColor.WithAlpha(_labelColor.a * Alpha);
        }
    }
}
