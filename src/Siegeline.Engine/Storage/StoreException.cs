namespace Siegeline.Engine;

/// <summary>
/// The progress store could not be opened or could not write. It is already logged; the game decides
/// what to tell the player. A write that throws this did not happen: the store still holds the old value.
/// </summary>
public class StoreException : IOException
{
    public StoreException(string message, Exception? innerException = null) : base(message, innerException) { }
}
