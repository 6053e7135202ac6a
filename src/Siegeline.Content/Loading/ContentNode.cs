/*
 * Wraps a JSON value together with its file name and path, so that a reader can walk a document
 * and have a failure point at the exact spot. Field, OptionalField, Items and Properties step down
 * to child nodes and extend the path, while the As methods turn a node into a checked value.
 * Nearly all of them test the JSON kind first and report a mismatch through Fail and Describe. A
 * node does not own its document and is usable just while that document is open.
 */
using System.Globalization;
using System.Text.Json;
using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// One value of a content file with the path that leads to it, so every read can fail with a
/// message naming file, path and problem.
/// </summary>
public readonly struct ContentNode
{
    readonly JsonElement mElement;

    public ContentNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        mElement = element;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>
    /// Builds the exception without throwing it; callers write throw node.Fail(...), which also
    /// lets the compiler see that the path ends there.
    /// </summary>
    public ContentException Fail(string problem) => new(File, Path, problem);

    /// <summary>Fails on a field outside <paramref name="allowed"/>: a misspelt field would otherwise be silently ignored.</summary>
    public void OnlyFields(params string[] allowed)
    {
        // Checks this object's own names and not those of nested objects, which need their own
        // call. Readers call it before reading fields, so a misspelt name is reported as unknown
        // and not as a missing field.
        RequireKind(JsonValueKind.Object, "an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in mElement.EnumerateObject())
        {
            string name = NameOf(property);
            // The parser accepts repeated names and a lookup by name returns the last one, so
            // without this check the earlier value would vanish silently.
            if (!seen.Add(name))
                throw Child(name).Fail("field given twice");
            if (Array.IndexOf(allowed, name) < 0)
                throw Child(OutsideText.Escape(name)).Fail($"unknown field {OutsideText.Quote(name)}; expected one of {string.Join(", ", allowed)}");
        }
    }

    public bool Has(string field) => mElement.ValueKind == JsonValueKind.Object && mElement.TryGetProperty(field, out _);

    /// <summary>
    /// Requires the field to be present, but not to hold anything in particular: an explicit null
    /// is returned as a node and then fails in the As method that reads it.
    /// </summary>
    public ContentNode Field(string field)
    {
        RequireKind(JsonValueKind.Object, "an object");
        return mElement.TryGetProperty(field, out var value)
            ? new ContentNode(File, Path + "." + field, value)
            : throw Fail($"missing field '{field}'");
    }

    /// <summary>
    /// Null means the field is absent. A field written as null still gives a node, so "mana": null
    /// is an error and does not fall back to the reader's default.
    /// </summary>
    public ContentNode? OptionalField(string field)
    {
        RequireKind(JsonValueKind.Object, "an object");
        return mElement.TryGetProperty(field, out var value) ? new ContentNode(File, Path + "." + field, value) : null;
    }

    /// <summary>The field when it is there, else this node: where to point a problem about that field.</summary>
    public ContentNode FieldOrSelf(string field)
        => mElement.ValueKind == JsonValueKind.Object && mElement.TryGetProperty(field, out var value)
            ? new ContentNode(File, Path + "." + field, value)
            : this;

    /// <summary>
    /// Carries a path but an empty element, so it serves for Fail and not for reading.
    /// </summary>
    ContentNode Child(string field) => new(File, Path + "." + field, default);

    /// <summary>
    /// Walks an object whose names are data. It is a lazy iterator: the kind check and the name
    /// checks run while the caller loops, so the loop must finish before the document is disposed.
    /// </summary>
    public IEnumerable<(string Name, ContentNode Node)> Properties()
    {
        RequireKind(JsonValueKind.Object, "an object");
        foreach (var property in mElement.EnumerateObject())
        {
            string name = NameOf(property);
            yield return (name, new ContentNode(File, Path + "." + OutsideText.Escape(name), property.Value));
        }
    }

    /// <summary>
    /// A name containing half of a surrogate pair cannot become proper text. It could not be
    /// printed in a path either, so the failure points at the enclosing object.
    /// </summary>
    string NameOf(JsonProperty property)
        => JsonText.Name(property) ?? throw Fail($"a field's name is not text ({JsonText.LoneSurrogate})");

    string Text() => JsonText.String(mElement) ?? throw Fail($"the text is not text ({JsonText.LoneSurrogate})");

    /// <summary>
    /// Copies the elements into a list so that callers can check the count before reading; the
    /// paths get zero-based indexes, such as $.lstLevel[7].
    /// </summary>
    public List<ContentNode> Items()
    {
        RequireKind(JsonValueKind.Array, "an array");
        var items = new List<ContentNode>(mElement.GetArrayLength());
        int i = 0;
        foreach (var item in mElement.EnumerateArray())
            items.Add(new ContentNode(File, $"{Path}[{i++}]", item));
        return items;
    }

    public int AsInt()
    {
        RequireKind(JsonValueKind.Number, "a whole number");
        if (mElement.TryGetInt32(out int value)) return value;
        // Picks the message that fits: 3000000000 is whole but too large, so the range is named,
        // while 2.5 leaves a remainder of 0.5 and is reported as not whole.
        throw Fail(mElement.TryGetInt64(out _) || mElement.GetDouble() % 1 == 0
            ? $"expected a whole number within ±{int.MaxValue}, found {mElement.GetRawText()}"
            : $"expected a whole number, found {mElement.GetRawText()}");
    }

    /// <summary>
    /// Both ends are allowed values. With no max given, the message mentions the minimum alone.
    /// </summary>
    public int AsInt(int min, int max = int.MaxValue)
    {
        int value = AsInt();
        if (value < min || value > max)
            throw Fail(max == int.MaxValue ? $"expected at least {min}, found {value}" : $"expected {min} to {max}, found {value}");
        return value;
    }

    public double AsNumber()
    {
        RequireKind(JsonValueKind.Number, "a number");
        double value = mElement.GetDouble();
        // A literal such as 1e999 is valid JSON but reads as infinity, which would spread through
        // later arithmetic.
        return double.IsFinite(value) ? value : throw Fail($"expected a finite number, found {mElement.GetRawText()}");
    }

    public float AsFloat(float min)
    {
        double value = AsNumber();
        // Tested as a double before the cast, because casting a value such as 1e300 to float gives
        // infinity.
        if (value > float.MaxValue) throw Fail($"expected a number that fits a float, found {mElement.GetRawText()}");
        if (value < min) throw Fail($"expected at least {min.ToString(CultureInfo.InvariantCulture)}, found {mElement.GetRawText()}");
        return (float)value;
    }

    public bool AsBool()
    {
        return mElement.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"expected true or false, found {Describe()}"),
        };
    }

    public string AsString()
    {
        RequireKind(JsonValueKind.String, "a text");
        return Text();
    }

    /// <summary>An enumerator given by its name, letter for letter (names are data in this game).</summary>
    public T AsEnum<T>() where T : struct, Enum
    {
        if (mElement.ValueKind != JsonValueKind.String)
            throw Fail($"expected a {typeof(T).Name} name in quotes, found {Describe()}");
        string name = Text();
        // Compares names exactly instead of using Enum.TryParse, which would also accept numeric
        // text such as "3" and comma-separated lists.
        foreach (var value in Enum.GetValues<T>())
            if (Enum.GetName(value) == name) return value;
        throw Fail($"{OutsideText.Quote(name)} is not a {typeof(T).Name}; expected one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    void RequireKind(JsonValueKind kind, string what)
    {
        if (mElement.ValueKind != kind) throw Fail($"expected {what}, found {Describe()}");
    }

    /// <summary>
    /// Words the found value for error messages, with text from the file quoted or escaped. The
    /// last case covers a node without an element, as made by Child.
    /// </summary>
    string Describe() => mElement.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => JsonText.String(mElement) is { } text ? $"the text {OutsideText.Quote(text)}" : $"a text that is not text ({JsonText.LoneSurrogate})",
        JsonValueKind.Number => $"the number {OutsideText.Escape(mElement.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => mElement.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
