using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The protocol every panel follows: <see cref="Show"/> activates it and fades it in, <see cref="Hide"/>
/// fades it out; it is showing from the end of its fade-in to the end of its fade-out. A panel that
/// covers the world map holds the modal flag <c>GameManager.isSelectLevel</c> while it is up.
/// </summary>
public abstract class PanelBase : Behaviour
{
    public bool isShowing;
    public PanelAnim? mPanelAnim;
    public UIObjectMove? mUIMove;

    Action? mCallBackFadeIn;
    Action? mCallBackFadeOut;

    /// <summary>How the panel's own element takes part in its fades.</summary>
    protected virtual OwnElement ownElement => OwnElement.None;
    /// <summary>Show raises the modal flag before fading in.</summary>
    protected virtual bool flagAtShow => false;
    /// <summary>Show raises the modal flag once more after starting the fade-in.</summary>
    protected virtual bool flagAgainAfterFadeIn => false;
    /// <summary>Show activates the panel's object; a panel whose screen manager does that says no.</summary>
    protected virtual bool activatesOnShow => true;
    /// <summary>The end of the fade-in raises the modal flag.</summary>
    protected virtual bool flagOnFadeIn => false;
    /// <summary>The end of the fade-out lowers the modal flag.</summary>
    protected virtual bool flagOffOnFadeOut => true;
    /// <summary>
    /// A dialog that asks the player something comes up over every screen and over the tutorial's
    /// dimming, so it can be answered whatever step a tutorial is at.
    /// </summary>
    protected virtual bool raisedOverMask => false;

    /// <summary>The panel's completion calls, made once so a fade costs no new delegates.</summary>
    protected Action CallBackFadeInAction => mCallBackFadeIn ??= CallBackFadeIn;
    protected Action CallBackFadeOutAction => mCallBackFadeOut ??= CallBackFadeOut;

    protected override void OnDestroy() => ModalFlag.Forget(this);

    public virtual void Show()
    {
        if (isShowing) return;
        if (flagAtShow) RaiseFlag();
        if (raisedOverMask) UIManager.Current?.RaiseOverMask(transform);
        PrepareShow();
        if (activatesOnShow) gameObject.SetActive(true);
        FadeIn();
        if (flagAgainAfterFadeIn) RaiseFlag();
    }

    public virtual void Hide()
    {
        if (isShowing) FadeOut();
    }

    public virtual void FadeIn()
    {
        FadeOwnElement(true);
        FadeChildren(true, CallBackFadeInAction);
    }

    public virtual void FadeOut()
    {
        FadeOwnElement(false);
        FadeChildren(false, CallBackFadeOutAction);
    }

    public virtual void CallBackFadeIn()
    {
        isShowing = true;
        if (flagOnFadeIn) RaiseFlag();
        FadedIn();
    }

    public virtual void CallBackFadeOut()
    {
        isShowing = false;
        if (flagOffOnFadeOut) LowerFlag();
        FadedOut();
        gameObject.SetActive(false);
    }

    /// <summary>The panel's own preparation, before its object is activated.</summary>
    protected virtual void PrepareShow() { }
    /// <summary>The panel's extras at the end of its fade-in.</summary>
    protected virtual void FadedIn() { }
    /// <summary>The panel's extras at the end of its fade-out, before its object is switched off.</summary>
    protected virtual void FadedOut() { }

    /// <summary>The panel's own element, with the panel's completion call where its protocol gives it one.</summary>
    protected void FadeOwnElement(bool fadeIn)
    {
        if (ownElement == OwnElement.None) return;
        var own = GetComponent<UIObjectMove>();
        if (own == null) return;
        Action? callback = ownElement != OwnElement.WithCallback ? null : fadeIn ? CallBackFadeInAction : CallBackFadeOutAction;
        if (fadeIn) own.FadeIn(false, callback);
        else own.FadeOut(false, callback);
    }

    /// <summary>
    /// Each direct child in order: a group fades with <paramref name="groupCallback"/> (so the panel
    /// hears once per group), then the child's own element fades without one.
    /// </summary>
    protected void FadeChildren(bool fadeIn, Action? groupCallback, bool firstGroupOnly = false)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            mPanelAnim = child.GetComponent<PanelAnim>();
            if (mPanelAnim != null)
            {
                if (fadeIn) mPanelAnim.FadeIn(groupCallback);
                else mPanelAnim.FadeOut(groupCallback);
                if (firstGroupOnly) return;
            }
            if (firstGroupOnly) continue;
            mUIMove = child.GetComponent<UIObjectMove>();
            if (mUIMove == null) continue;
            if (fadeIn) mUIMove.FadeIn(false, null);
            else mUIMove.FadeOut(false, null);
        }
    }

    protected void RaiseFlag() => ModalFlag.Raise(this);

    /// <summary>Lowers the modal flag unless another panel that covers the map is still up.</summary>
    protected void LowerFlag() => ModalFlag.Lower(this);

    /// <summary>True while this panel holds the modal flag up.</summary>
    public bool holdsModalFlag => ModalFlag.Holds(this);
}
