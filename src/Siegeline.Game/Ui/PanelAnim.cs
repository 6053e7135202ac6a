using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A group of animated elements: its direct children fade together, and the completion callback
/// goes to the first one met, depth first.
/// </summary>
public sealed class PanelAnim : Behaviour
{
    public UIObjectMove? mUIMove;
    public PanelAnim? mPanelAnim;
    public bool isCallBack;

    public void FadeIn(Action? callback)
    {
        isCallBack = false;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            mPanelAnim = child.GetComponent<PanelAnim>();
            if (mPanelAnim != null) mPanelAnim.FadeIn(TakeCallback(callback));
            mUIMove = child.GetComponent<UIObjectMove>();
            mUIMove?.FadeIn(false, TakeCallback(callback));
        }
    }

    /// <summary>
    /// Like <see cref="FadeIn"/>, but once the callback is handed out, later nested groups are left
    /// as they are; they go when the panel's object is switched off.
    /// </summary>
    public void FadeOut(Action? callback)
    {
        isCallBack = false;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            mPanelAnim = child.GetComponent<PanelAnim>();
            if (mPanelAnim != null && !isCallBack) mPanelAnim.FadeOut(TakeCallback(callback));
            mUIMove = child.GetComponent<UIObjectMove>();
            mUIMove?.FadeOut(false, TakeCallback(callback));
        }
    }

    Action? TakeCallback(Action? callback)
    {
        if (isCallBack) return null;
        isCallBack = true;
        return callback;
    }
}
