namespace Squashling.Runtime.Mathematics;

/// <summary>
/// A colour ramp over 0..1: colour keys give r, g and b, alpha keys give a, each blended on its own.
/// A new gradient is opaque white at both ends. Evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientMode mode = GradientMode.Blend;

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = SortedColorKeys(value, nameof(value));
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = SortedAlphaKeys(value, nameof(value));
    }

    /// <summary>Sets both key lists at once; nothing changes when either is invalid.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        var colors = SortedColorKeys(colorKeys, nameof(colorKeys));
        var alphas = SortedAlphaKeys(alphaKeys, nameof(alphaKeys));
        _colorKeys = colors;
        _alphaKeys = alphas;
    }

    /// <summary>A blend from one colour to another, alpha included.</summary>
    public static Gradient FromColors(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(start, 0f), new(end, 1f)], [new(start.a, 0f), new(end.a, 1f)]);
        return gradient;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1.</summary>
    public Color Evaluate(float time)
    {
        time = float.IsNaN(time) ? 0f : Mathf.Clamp01(time);
        var colors = _colorKeys;
        var alphas = _alphaKeys;
        var rgb = mode == GradientMode.Fixed ? FixedColor(colors, time) : BlendedColor(colors, time);
        rgb.a = mode == GradientMode.Fixed ? FixedAlpha(alphas, time) : BlendedAlpha(alphas, time);
        return rgb;
    }

    private static Color BlendedColor(GradientColorKey[] keys, float time)
    {
        if (time <= keys[0].time)
        {
            return keys[0].color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var from = keys[i - 1];
                var to = keys[i];
                var span = to.time - from.time;
                return span <= 0f ? to.color : Color.LerpUnclamped(from.color, to.color, (time - from.time) / span);
            }
        }

        return keys[^1].color;
    }

    private static float BlendedAlpha(GradientAlphaKey[] keys, float time)
    {
        if (time <= keys[0].time)
        {
            return keys[0].alpha;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var from = keys[i - 1];
                var to = keys[i];
                var span = to.time - from.time;
                return span <= 0f ? to.alpha : Mathf.LerpUnclamped(from.alpha, to.alpha, (time - from.time) / span);
            }
        }

        return keys[^1].alpha;
    }

    private static Color FixedColor(GradientColorKey[] keys, float time)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                return keys[i].color;
            }
        }

        return keys[^1].color;
    }

    private static float FixedAlpha(GradientAlphaKey[] keys, float time)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                return keys[i].alpha;
            }
        }

        return keys[^1].alpha;
    }

    private static GradientColorKey[] SortedColorKeys(GradientColorKey[] keys, string parameter)
    {
        ArgumentNullException.ThrowIfNull(keys, parameter);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key.", parameter);
        }

        var copy = (GradientColorKey[])keys.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i].time = KeyTime(copy[i].time, parameter);
        }

        // A stable order: two keys at one time make a hard edge, in the order given.
        return [.. copy.OrderBy(static k => k.time)];
    }

    private static GradientAlphaKey[] SortedAlphaKeys(GradientAlphaKey[] keys, string parameter)
    {
        ArgumentNullException.ThrowIfNull(keys, parameter);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one alpha key.", parameter);
        }

        var copy = (GradientAlphaKey[])keys.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i].time = KeyTime(copy[i].time, parameter);
        }

        // A stable order: two keys at one time make a hard edge, in the order given.
        return [.. copy.OrderBy(static k => k.time)];
    }

    private static float KeyTime(float time, string parameter) =>
        float.IsFinite(time) ? Mathf.Clamp01(time) : throw new ArgumentException($"A gradient key needs a finite time, not {time}.", parameter);
}
