namespace Squashling.Runtime.UI.Events;

/// <summary>One kind of pointer event: the handler method's name (for error reports) and how to call it.</summary>
internal sealed class PointerEvent<T>(string name, Action<T, PointerEventData> call) where T : class
{
    public string Name { get; } = name;
    public Action<T, PointerEventData> Call { get; } = call;
}
