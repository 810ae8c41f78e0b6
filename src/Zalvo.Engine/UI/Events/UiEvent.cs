namespace Zalvo.Engine.UI;

/// <summary>An event of a UI control (a click), with listeners added, removed or replaced by code.</summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++) listeners[i]();
    }
}

/// <summary>An event that passes a value (a toggle's state, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
