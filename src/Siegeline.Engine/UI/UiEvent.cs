namespace Siegeline.Engine;

/// <summary>An event without a value. Invoking allocates nothing.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        int count = BeginCall();
        try
        {
            for (int i = 0; i < count; i++) ListenerAt(i)?.Invoke();
        }
        finally { EndCall(); }
    }
}
