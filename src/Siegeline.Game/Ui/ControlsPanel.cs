using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The controls page: the master volume and every battle action with its key. Clicking an action waits
/// for a key: the next key pressed is bound to it, its own key keeps it, and a key another action holds
/// is refused with a message. Every change is the player's and is kept by the host.
/// </summary>
public class ControlsPanel : PanelBase
{
    /// <summary>The key on each action's row, one per <see cref="PlayerControls.Actions"/>.</summary>
    public Text?[] txtKeys = [];
    public Text txtMessage = null!;
    public Text txtVolume = null!;
    /// <summary>Its Escape closes the page, except while a key is awaited: then Escape is a key like any other.</summary>
    public Button btnClose = null!;

    public const string Hint = "Click an action, then press its new key";
    const int VolumeStep = 10;

    int mWaiting = -1;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool raisedOverMask => true;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>The action waiting for its key, or -1.</summary>
    public int waiting => mWaiting;

    public void Open()
    {
        mWaiting = -1;
        Message(Hint);
        Refresh();
        Show();
        SoundManager.Current?.PlaySfx(SoundType.Click);
    }

    /// <summary>The row of <paramref name="action"/> was clicked: wait for its key (a second click stops waiting).</summary>
    public void Pick(int action)
    {
        SoundManager.Current?.PlaySfx(SoundType.Click);
        if (mWaiting == action) { StopWaiting(Hint); return; }
        mWaiting = action;
        Refresh();
        var (_, caption, _) = PlayerControls.Actions[action];
        Message($"Press a key for {caption}");
        btnClose.shortcut = KeyCode.None;
    }

    protected override void Update()
    {
        // Escape goes back to the close button a frame after the wait, so the key that ended it closes nothing.
        if (mWaiting < 0)
        {
            if (btnClose.shortcut == KeyCode.None) btnClose.shortcut = KeyCode.Escape;
            return;
        }
        var input = world.Input;
        for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
        {
            if (!input.GetKeyDown(key)) continue;
            var controls = PlayerControls.Instance;
            var (_, caption, _) = PlayerControls.Actions[mWaiting];
            if (controls.Rebind(mWaiting, key) is { } refusal)
            {
                SoundManager.Current?.PlaySfx(SoundType.Click);
                Message($"Not bound: {refusal}");
                return;
            }
            StopWaiting($"{caption} is now {PlayerControls.KeyLabel(key)}");
            return;
        }
    }

    public void ButtonDefaults()
    {
        PlayerControls.Instance.ResetKeys();
        StopWaiting("Every key is back to the one it came with");
    }

    public void VolumeDown() => StepVolume(-VolumeStep);
    public void VolumeUp() => StepVolume(VolumeStep);

    void StepVolume(int step)
    {
        var controls = PlayerControls.Instance;
        // Steps land on tens, whatever the file held.
        int now = controls.volume;
        int next = step > 0 ? (now / VolumeStep + 1) * VolumeStep : (now + VolumeStep - 1) / VolumeStep * VolumeStep - VolumeStep;
        controls.SetVolume(next);
        Refresh();
        SoundManager.Current?.PlaySfx(SoundType.Click);
    }

    void StopWaiting(string message)
    {
        mWaiting = -1;
        Message(message);
        Refresh();
    }

    void Message(string text)
    {
        txtMessage.text = text;
    }

    void Refresh()
    {
        var controls = PlayerControls.Instance;
        for (int i = 0; i < txtKeys.Length; i++)
            if (txtKeys[i] is { } label) label.text = i == mWaiting ? "?" : PlayerControls.KeyLabel(controls.KeyOf(i));
        txtVolume.text = controls.volume + " %";
    }

    public override void Hide()
    {
        if (!isShowing) return;
        mWaiting = -1;
        btnClose.shortcut = KeyCode.Escape;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        FadeOut();
    }
}
