namespace Siegeline.Engine;

/// <summary>An event carrying one value. Invoking allocates nothing.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        int count = BeginCall();
        try
        {
            for (int i = 0; i < count; i++) ListenerAt(i)?.Invoke(value);
        }
        finally { EndCall(); }
    }
}
