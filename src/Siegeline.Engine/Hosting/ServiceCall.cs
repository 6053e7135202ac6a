namespace Siegeline.Engine;

/// <summary>One call a recording service received, with its argument written out.</summary>
public readonly record struct ServiceCall(string Method, string Argument = "")
{
    public override string ToString() => Argument.Length == 0 ? Method : $"{Method} {Argument}";
}
