using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The player's own keys for the battle's controls and the master volume, set on the controls page.
/// The host loads them at start and keeps them where it keeps its settings; every change is handed to
/// <see cref="onChanged"/>. A control the HUD builds is attached to its action, so a rebound key moves
/// the control's shortcut and the badge that shows it.
/// </summary>
public sealed class PlayerControls : SingletonTemplate<PlayerControls>
{
    /// <summary>Every action a key can be bound to: its name in the settings, its caption on the page and its key out of the box.</summary>
    public static readonly (string name, string caption, KeyCode key)[] Actions =
    [
        ("unit1", "UNIT 1", KeyCode.Alpha1), ("unit2", "UNIT 2", KeyCode.Alpha2), ("unit3", "UNIT 3", KeyCode.Alpha3),
        ("unit4", "UNIT 4", KeyCode.Alpha4), ("unit5", "UNIT 5", KeyCode.Alpha5), ("unit6", "UNIT 6", KeyCode.Alpha6),
        ("freeze", "FREEZE", KeyCode.Q), ("thunder", "THUNDER", KeyCode.W), ("heal", "HEAL", KeyCode.E), ("berserk", "BERSERK", KeyCode.R),
        ("arrowRain", "ARROW RAIN", KeyCode.F), ("mana", "MANA UPGRADE", KeyCode.U),
        ("heroLeft", "HERO LEFT", KeyCode.A), ("heroRight", "HERO RIGHT", KeyCode.D), ("heroAttack", "HERO ATTACK", KeyCode.Space),
        ("heroSkill", "HERO SKILL", KeyCode.S), ("speed", "SPEED", KeyCode.X), ("pause", "PAUSE", KeyCode.Escape),
    ];

    public const int DefaultVolume = 100;

    /// <summary>Keys the window and the battle's other controls keep, with what they do.</summary>
    static readonly (KeyCode key, string use)[] mKept =
    [
        (KeyCode.F11, "switches fullscreen"), (KeyCode.F3, "shows the frame figures"), (KeyCode.Tab, "opens the battle skills"),
        (KeyCode.Enter, "closes the new enemy's card"), (KeyCode.Up, "steps the battle skills"), (KeyCode.Down, "steps the battle skills"),
    ];

    readonly KeyCode[] mKeys = DefaultKeys();
    readonly List<(int action, Button button, KeyBadge badge)> mControls = [];
    int mVolume = DefaultVolume;

    /// <summary>Called after every change the player makes (not after <see cref="Load"/>).</summary>
    public Action? onChanged;

    /// <summary>The master volume, 0 to 100; it scales the music and the effects alike.</summary>
    public int volume => mVolume;

    public KeyCode KeyOf(int action) => mKeys[action];

    /// <summary>The index of the action named <paramref name="name"/>, or -1.</summary>
    public static int ActionNamed(string name)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (Actions[i].name == name) return i;
        return -1;
    }

    /// <summary>The keys out of the box, one per action.</summary>
    public static KeyCode[] DefaultKeys() => Array.ConvertAll(Actions, a => a.key);

    /// <summary>Why <paramref name="key"/> cannot go to <paramref name="action"/> in <paramref name="keys"/>, or null when it can.</summary>
    public static string? Refusal(IReadOnlyList<KeyCode> keys, int action, KeyCode key)
    {
        if (key is KeyCode.None or KeyCode.Count) return "that key cannot be bound";
        foreach (var (kept, use) in mKept)
            if (key == kept) return $"{KeyLabel(key)} {use}";
        for (int i = 0; i < keys.Count; i++)
            if (i != action && keys[i] == key) return $"{KeyLabel(key)} is already {Actions[i].caption}";
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; a key another action holds is refused, and the refusal returned.</summary>
    public string? Rebind(int action, KeyCode key)
    {
        if (Refusal(mKeys, action, key) is { } refusal) return refusal;
        if (mKeys[action] == key) return null;
        mKeys[action] = key;
        Apply(action);
        onChanged?.Invoke();
        return null;
    }

    /// <summary>Every action back to its key out of the box.</summary>
    public void ResetKeys()
    {
        var defaults = DefaultKeys();
        if (defaults.AsSpan().SequenceEqual(mKeys)) return;
        defaults.CopyTo(mKeys, 0);
        for (int i = 0; i < mKeys.Length; i++) Apply(i);
        onChanged?.Invoke();
    }

    public void SetVolume(int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == mVolume) return;
        mVolume = value;
        PushVolume();
        onChanged?.Invoke();
    }

    /// <summary>
    /// The keys and volume the host kept (a key array of one per action); a set that holds one key twice
    /// is not taken, and the keys out of the box stay. The refusal is returned.
    /// </summary>
    public string? Load(IReadOnlyList<KeyCode> keys, int savedVolume)
    {
        mVolume = Math.Clamp(savedVolume, 0, 100);
        PushVolume();
        return LoadKeys(keys);
    }

    /// <summary>The keys alone, as <see cref="Load"/> takes them; nothing is handed to <see cref="onChanged"/>.</summary>
    public string? LoadKeys(IReadOnlyList<KeyCode> keys)
    {
        if (keys.Count != mKeys.Length) return $"expected {mKeys.Length} keys, found {keys.Count}";
        for (int i = 0; i < keys.Count; i++)
            if (Refusal(keys, i, keys[i]) is { } refusal) return $"{Actions[i].caption}: {refusal}";
        for (int i = 0; i < keys.Count; i++) { mKeys[i] = keys[i]; Apply(i); }
        return null;
    }

    /// <summary>The keys as they stand, one per action.</summary>
    public KeyCode[] Keys() => (KeyCode[])mKeys.Clone();

    /// <summary>The HUD's control for <paramref name="action"/> and its key badge: they take the action's key now and after every rebinding.</summary>
    public void Attach(int action, Button button, KeyBadge badge)
    {
        mControls.Add((action, button, badge));
        Show(button, badge, mKeys[action]);
    }

    void Apply(int action)
    {
        foreach (var (a, button, badge) in mControls)
            if (a == action) Show(button, badge, mKeys[action]);
    }

    void PushVolume()
    {
        if (world != null) world.Services.Audio.MasterVolume = mVolume / 100f;
    }

    /// <summary>The control's shortcut and its badge.</summary>
    static void Show(Button button, KeyBadge badge, KeyCode key)
    {
        button.shortcut = key;
        string label = KeyLabel(key);
        float width = BadgeWidth(label);
        var cap = (RectTransform)badge.transform;
        cap.sizeDelta = new Vector2(width, cap.sizeDelta.Y);
        var text = badge.caption!;
        text.text = label;
        text.rectTransform.sizeDelta = new Vector2(width, text.rectTransform.sizeDelta.Y);
    }

    /// <summary>How a key is written on a badge and the page: 1 for the digit, Esc, else the key's name.</summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>A badge's width for its label.</summary>
    public static float BadgeWidth(string label) => 10f + 8.5f * label.Length;
}
