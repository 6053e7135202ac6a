using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Analytics on the desktop: there is no network to send to, so every event is appended to a file in
/// the data folder as one JSON object per line, flushed as it is written, for a developer to read.
/// Game events, the platform's own events and the user settings share the file; each line has a
/// "time", a "kind" and the values of that kind. The file is opened on the first line. A failing
/// write is logged once and never reaches the game. While collection is switched off, game events
/// are dropped; the switch itself is written, so a reader sees the gap.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IEngineAnalytics, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    static readonly JsonWriterOptions mJsonOptions = new()
    {
        // The file is read by people and tools, not embedded in a page: keep accents and '<' as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    readonly object mGate = new();
    readonly MainThreadQueue mMainThread;
    readonly TimeProvider mClock;
    readonly ArrayBufferWriter<byte> mLine = new(256);
    readonly Utf8JsonWriter mJson;
    FileStream? mFile;
    bool mFailureLogged;
    bool mDisposed;
    bool mCollecting = true;
    AnalyticsStatus mOpenStatus = AnalyticsStatus.Available;

    public JsonLinesAnalytics(string dataFolder, MainThreadQueue mainThread, TimeProvider? clock = null, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        mMainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        mClock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), DataFileName.Check(fileName));
        mJson = new Utf8JsonWriter(mLine, mJsonOptions);
    }

    public string FilePath { get; }

    /// <summary>
    /// Available when the file can be written, else why not (a folder that may not be written is
    /// <see cref="AnalyticsStatus.UnavailablePermission"/>); answered on a later frame through the main-thread queue.
    /// </summary>
    public void CheckReady(Action<AnalyticsStatus> onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        AnalyticsStatus status;
        lock (mGate) status = mDisposed ? AnalyticsStatus.UnavailableDisabled : Open() ? AnalyticsStatus.Available : mOpenStatus;
        mMainThread.Enqueue(() => onReady(status));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (mGate)
        {
            mCollecting = enabled;
            Begin("collection").WriteBoolean("enabled", enabled);
            End();
        }
    }

    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (mGate)
        {
            if (!mCollecting) return;
            var json = Begin("event");
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.IsText) json.WriteString(p.Name, p.Text);
                else json.WriteNumber(p.Name, p.Number);
            }
            json.WriteEndObject();
            End();
        }
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(values);
        lock (mGate)
        {
            var json = Begin("engine_event");
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                WriteLoose(json, value);
            }
            json.WriteEndObject();
            End();
        }
    }

    public void SetUserId(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        lock (mGate)
        {
            if (!mCollecting) return;
            Begin("user_id").WriteString("value", userId);
            End();
        }
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (mGate)
        {
            if (!mCollecting) return;
            var json = Begin("user_property");
            json.WriteString("name", name);
            json.WriteString("value", value);
            End();
        }
    }

    /// <summary>Closes the file; events after this are dropped.</summary>
    public void Dispose()
    {
        lock (mGate)
        {
            mDisposed = true;
            Close();
            mJson.Dispose();
        }
    }

    Utf8JsonWriter Begin(string kind)
    {
        mLine.ResetWrittenCount();
        mJson.Reset(mLine);
        mJson.WriteStartObject();
        mJson.WriteString("time", mClock.GetUtcNow());
        mJson.WriteString("kind", kind);
        return mJson;
    }

    void End()
    {
        mJson.WriteEndObject();
        mJson.Flush();
        mLine.Write("\n"u8);
        if (mDisposed || !Open()) return;
        try
        {
            mFile!.Write(mLine.WrittenSpan);
            mFile.Flush();
        }
        catch (Exception e) when (IsFileError(e))
        {
            Fail(e);
            Close();
        }
    }

    /// <summary>Opens the file for appending unless it is open; false (logged once) when it cannot be.</summary>
    bool Open()
    {
        if (mDisposed) return false;
        if (mFile != null) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            mFile = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A folder standing where the file belongs is refused as access too, but no permission would help.
            mOpenStatus = e is UnauthorizedAccessException or System.Security.SecurityException && !Directory.Exists(FilePath)
                ? AnalyticsStatus.UnavailablePermission : AnalyticsStatus.UnavailableOther;
            Fail(e);
            return false;
        }
    }

    void Close()
    {
        try { mFile?.Dispose(); }
        catch (Exception e) when (IsFileError(e)) { Fail(e); }
        mFile = null;
    }

    void Fail(Exception e)
    {
        if (mFailureLogged) return;
        mFailureLogged = true;
        Log.Error($"Analytics: cannot write '{FilePath}': {e.Message}; events that cannot be written are dropped (this is said once)");
    }

    static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    // The platform's values are loose objects; numbers and flags stay JSON numbers and booleans.
    static void WriteLoose(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case short or byte or sbyte or ushort or uint: json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case ulong u: json.WriteNumberValue(u); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            case DateTimeOffset t: json.WriteStringValue(t); break;
            case DateTime t: json.WriteStringValue(t); break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
