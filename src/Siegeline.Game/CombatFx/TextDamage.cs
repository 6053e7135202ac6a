using System.Globalization;
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A floating damage number or word: coloured by the kind of hit, it rises, holds for half a second of
/// real time, then fades and goes back to the pool "Pool". Special texts (critical hits, words) swell.
/// </summary>
public sealed class TextDamage : Behaviour
{
    GameManager? mManager;
    // Looked up once: it lives in one game, and the look-up is a per-thread field read every frame.
    GameManager Manager => mManager ??= GameManager.Instance;

    const float HoldSeconds = 0.5f;
    const float RiseSpeed = 2f;
    const float NormalSize = 4f;
    const float Approach = 0.1f;
    const float FadeStep = 0.025f;
    const float RemoveAlpha = 0.5f;

    public static readonly Color Yellow = new(1f, 0.9215686f, 0.01568628f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    public TextMesh? textMesh;
    public float mTimeDelay;
    public Color mColorText;
    public Color mColorFadeOut;
    public float mSizeEffectText = 15f;
    public bool mIsFadeOut;
    public bool mIsSpecialEffect;
    /// <summary>The highest the text rises, so it stays over the battlefield and out of the HUD.</summary>
    public float ceiling = float.PositiveInfinity;

    /// <summary>
    /// A mesh assigned beforehand is kept; Init, Update and FadeOut use textMesh without a null
    /// check, so one must be found by then.
    /// </summary>
    protected override void Awake() => textMesh ??= GetComponent<TextMesh>();

    public void Init(Vector3 position, string damage, TypeAttack typeAttack)
    {
        var mesh = textMesh!;
        switch (typeAttack)
        {
            case TypeAttack.Physic: mesh.color = Yellow; break;
            case TypeAttack.Magic: mesh.color = Blue; break;
            case TypeAttack.Poision: mesh.color = Green; break;
            case TypeAttack.Fire: mesh.color = Red; break;
            case TypeAttack.Effect:
                mesh.color = White;
                mIsSpecialEffect = true;
                break;
            case TypeAttack.Heal:
                mesh.color = Green;
                // A heal arrives as negative damage and is shown as a gain.
                if (int.TryParse(damage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
                    damage = NumberText.Plus(-amount);
                break;
        }
        mColorText = mesh.color;
        // Same red, green and blue with zero alpha, so the fade changes only the transparency.
        mColorFadeOut = mColorText.WithAlpha(0f);
        transform.position = position;
        mesh.text = damage;
        mTimeDelay = HoldSeconds;
        transform.localScale = Vector3.One;
        mesh.fontSize = NormalSize;
        gameObject.SetActive(true);
        mIsFadeOut = false;
    }

    public void SetSpecialEffect(bool specialEffect) => mIsSpecialEffect = specialEffect;

    public void FadeOut()
    {
        var mesh = textMesh!;
        // Alpha keeps 97.5 % of itself per call: from 1 it is about 0.505 after 27 calls and 0.492
        // after 28, which passes RemoveAlpha.
        mColorText += (mColorFadeOut - mColorText) * FadeStep;
        mesh.color = mColorText;
        mesh.fontSize += (NormalSize - mesh.fontSize) * Approach;
    }

    protected override void Update()
    {
        var mesh = textMesh!;
        float dt = world.Time.deltaTime;
        mTimeDelay -= dt;
        if (transform.position.Y < ceiling)
            transform.Translate(new Vector3(0f, MathF.Min(RiseSpeed * dt * Manager.gameSpeed, ceiling - transform.position.Y), 0f), Space.World);
        if (mIsSpecialEffect) mesh.fontSize += (mSizeEffectText - mesh.fontSize) * Approach;

        if (mIsFadeOut)
        {
            FadeOut();
            if (mColorText.a <= RemoveAlpha)
            {
                mIsFadeOut = false;
                gameObject.SetActive(false);
                var pool = world.Pools[GameConfig.TEXT_POOL];
                if (pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
            }
        }
        else if (mTimeDelay <= 0f)
        {
            mIsFadeOut = true;
            mTimeDelay = HoldSeconds;
        }
    }
}
