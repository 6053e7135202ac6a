/*
 * Turns a KindDesign into arrays of poses for standing, running, dying, attacking and the special
 * attack, which UnitArtModule hands to Rig.Frame to become sprites. Run works its frames out from
 * a sine wave; the other clips set a few key poses in a PoseKeys and let Frames sample them evenly
 * with easing. For attacks and skills, Keys turns the strike frame into a time and picks the
 * builder for the kind's style. Poses build on Stand by copying and editing: Pose is a struct, so
 * a copy takes the values set so far and later edits to either one stay separate. No state is kept
 * between calls.
 */
namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// The keyframed animations of the humanoid figure. Attacks go anticipation, strike, recovery,
/// with the strike on the frame the rules fire the blow; a blow dealt when the cycle wraps lands
/// on the last frame, and the cycle opens on the follow-through, since the first frame is never
/// shown again after a wrap.
/// </summary>
public static class Motions
{
    /// <summary>
    /// The resting pose by fighting style, and the base of the other clips as well as of the icon
    /// and avatar. Negative arm angles reach forward.
    /// </summary>
    public static Pose Stand(KindDesign k)
    {
        var p = Pose.Stand;
        switch (k.style)
        {
            case MotionStyle.Shoot: p.armF = -12f; p.armB = 8f; break;
            case MotionStyle.Cast: p.armF = -32f; p.handF = 26f; p.armB = 10f; break;
            case MotionStyle.Pray: p.armF = -55f; p.handF = 30f; p.armB = -10f; break;
            case MotionStyle.Throw: p.armF = -35f; p.armB = 12f; break;
            case MotionStyle.Punch: p.armF = -55f; p.armB = -65f; p.torso = 4f; break;
            default: p.armF = -18f; p.armB = k.offhand is Offhand.TowerShield or Offhand.RoundShield ? -24f : 8f; break;
        }
        // Both hands hold the great axe, so the back arm is tied to the front one; this must
        // follow the switch that sets armF.
        if (k.weapon == Weapon.GreatAxe) p.armB = p.armF + 8f;
        return p;
    }

    public static Pose[] Run(KindDesign k)
    {
        var stand = Stand(k);
        int n = k.runFrames;
        var frames = new Pose[n];
        bool twoHanded = k.weapon == Weapon.GreatAxe;
        // Arm swing in degrees either side of the stand; casters, prayers and punchers keep their
        // arms steadier than the rest.
        float armSwing = k.style is MotionStyle.Cast or MotionStyle.Pray ? 12f : k.style == MotionStyle.Punch ? 10f : 26f;
        bool heavyOff = k.offhand is Offhand.TowerShield or Offhand.RoundShield;
        for (int i = 0; i < n; i++)
        {
            // Divides by n, not n - 1, so the last frame stops one step short of the first and the
            // loop does not show the same pose twice. With n = 8, frame 2 has s = 1: legF is -32,
            // legB is 32.
            float ph = i / (float)n * MathF.PI * 2f;
            float s = MathF.Sin(ph);
            var p = stand;
            p.legF = -32f * s;
            p.legB = 32f * s;
            p.armF = stand.armF + armSwing * s;
            // A big shield only sways 6 degrees; otherwise the back arm swings against the front
            // one.
            p.armB = heavyOff ? stand.armB + 6f * s : stand.armB - armSwing * s;
            if (twoHanded) p.armB = p.armF + 8f;
            // y points down, so the body is 3.5 art pixels up as the legs pass (s = 0) and lowest
            // at full stride, giving two bounces per cycle.
            p.y = -3.5f * MathF.Abs(MathF.Cos(ph));
            p.torso = stand.torso + 7f;
            p.head = -4f;
            p.cape = -10f - 6f * MathF.Abs(s);
            frames[i] = p;
        }
        return frames;
    }

    /// <summary>Knocked back, a fall onto the back, then a fade.</summary>
    public static Pose[] Dead(KindDesign k)
    {
        var stand = Stand(k);
        // Each later pose copies the one before it, so a joint not set again keeps its earlier
        // angle through the fall.
        var hit = stand; hit.x = -4f; hit.rot = -10f; hit.torso = -18f; hit.head = -20f; hit.armF = 70f; hit.armB = 80f; hit.legF = -25f; hit.legB = 8f;
        var fall = hit; fall.x = -10f; fall.rot = -62f; fall.armF = 120f; fall.armB = 130f; fall.legF = -35f; fall.head = -10f;
        var down = fall; down.rot = -88f; down.y = 3f; down.armF = 150f; down.armB = 160f; down.legF = -10f; down.legB = 4f; down.torso = -4f; down.head = 8f; down.cape = -70f;
        var gone = down; gone.alpha = 0f;
        var faded = down; faded.alpha = 0.75f;
        // Alpha stays 1 until the body is down at 0.66, slips to 0.75 at 0.78, then runs to 0, so
        // the last frame is fully transparent.
        return new PoseKeys().Key(0f, stand).Key(0.2f, hit).Key(0.5f, fall).Key(0.66f, down).Key(0.78f, faded).Key(1f, gone).Frames(k.deadFrames);
    }

    public static Pose[] Attack(KindDesign k) => Keys(k, false).Frames(k.attackFrames);

    /// <summary>The special attack: it opens on the standing pose.</summary>
    public static Pose[] Skill(KindDesign k)
    {
        var frames = Keys(k, true).Frames(k.skillFrames);
        // Replaces the sampled first frame, which Blow may have made a guard or follow-through.
        // Needs skillFrames of at least 1.
        frames[0] = Stand(k);
        return frames;
    }

    static PoseKeys Keys(KindDesign k, bool skill)
    {
        int n = skill ? k.skillFrames : k.attackFrames;
        int s = skill ? k.skillStrikeFrame : k.strikeFrame;
        // Uses the same n - 1 spacing as PoseKeys.Frames, so frame s samples exactly ts: with 10
        // frames and strike frame 6, both are 6/9. Only meaningful with two or more frames.
        float ts = s / (float)(n - 1);
        return k.style switch
        {
            MotionStyle.Shoot => Shoot(k, ts, skill),
            MotionStyle.Cast => Cast(k, ts, skill),
            MotionStyle.Pray => Pray(k, ts, skill),
            MotionStyle.Throw => Throw(k, ts),
            MotionStyle.Punch => Punch(k, ts, skill),
            _ => skill ? SwingSkill(k, ts) : Swing(k, ts),
        };
    }

    /// <summary>A blow at <paramref name="ts"/>; when it is the cycle's end, the cycle opens on the follow-through.</summary>
    static PoseKeys Blow(Pose guard, Pose windup, Pose strike, Pose follow, float ts)
    {
        var keys = new PoseKeys();
        // A strike on the last frame gives ts = 1, leaving no time after it for recovery, so that
        // moves to the start of the cycle.
        if (ts >= 0.99f)
            return keys.Key(0f, follow).Key(0.22f, guard).Key(0.68f, windup).Key(0.86f, windup).Key(1f, strike);
        // The doubled windup key holds the pose before the blow. For ts = 0.5 the windup spans 0.3
        // to 0.425, the strike is at 0.5, the follow-through at 0.7 and the guard at 1. ts must be
        // above 0, or Sample returns the guard on the strike frame.
        return keys.Key(0f, guard).Key(ts * 0.6f, windup).Key(ts * 0.85f, windup).Key(ts, strike)
            .Key(ts + (1f - ts) * 0.4f, follow).Key(1f, guard);
    }

    /// <summary>
    /// Fighting stance for swings. It changes armF after Stand has tied a great axe's back arm to
    /// it, so Swing ties the arms again.
    /// </summary>
    static Pose Guard(KindDesign k)
    {
        var p = Stand(k);
        p.armF = -28f; p.handF = 8f; p.torso = 4f; p.legF = -16f; p.legB = 14f;
        if (k.offhand is Offhand.TowerShield or Offhand.RoundShield or Offhand.Buckler) p.armB = -40f;
        return p;
    }

    /// <summary>The hand angle that points the weapon at <paramref name="aim"/> degrees (0 up, 90 forward) for an arm at <paramref name="arm"/>.</summary>
    static float Aim(KindDesign k, float arm, float aim) => aim - Humanoid.RestAngle(k.weapon) - arm;

    static PoseKeys Swing(KindDesign k, float ts)
    {
        bool glaive = k.weapon == Weapon.Glaive;
        bool twin = k.offhand == Offhand.Cleaver;
        bool twoHanded = k.weapon == Weapon.GreatAxe;
        var guard = Guard(k);
        // Wind up with the weapon raised behind the head, chop it down in front, follow through low.
        var windup = guard; windup.armF = glaive ? 125f : 150f; windup.handF = Aim(k, windup.armF, glaive ? -20f : -35f);
        windup.torso = -12f; windup.head = -6f; windup.x = -3f; windup.legF = -20f; windup.legB = 18f;
        // handF depends on armF, so Aim has to be called again whenever armF changes. Here an arm
        // at -82 aimed at 84 gives 166 less the weapon's rest angle.
        var strike = guard; strike.armF = glaive ? -96f : -82f; strike.handF = Aim(k, strike.armF, glaive ? 88f : 84f);
        strike.torso = 16f; strike.head = 6f; strike.x = 6f; strike.legF = -28f; strike.legB = 22f; strike.fx = 0.9f;
        var follow = strike; follow.armF = -40f; follow.handF = Aim(k, follow.armF, 125f); follow.torso = 10f; follow.x = 4f; follow.fx = 0.2f;
        // Set after all four poses are copied, so each needs its own value; the back arm moves
        // opposite to the front one.
        if (twin) { windup.armB = -30f; strike.armB = 140f; follow.armB = 40f; guard.armB = -20f; }
        // Comes last because it reads the final armF of each pose, keeping both hands together:
        // -72 beside -82 at the strike.
        if (twoHanded) { guard.armB = guard.armF + 8f; windup.armB = windup.armF + 10f; strike.armB = strike.armF + 10f; follow.armB = follow.armF + 10f; }
        return Blow(guard, windup, strike, follow, ts);
    }

    static PoseKeys SwingSkill(KindDesign k, float ts)
    {
        var stand = Stand(k);
        if (k.offhand == Offhand.RoundShield)
        {
            // Shield stance: crouched behind the raised shield, the axe held back.
            var brace = stand; brace.armB = -96f; brace.handB = 0f; brace.armF = 40f; brace.handF = 10f; brace.torso = 12f; brace.head = 4f;
            brace.y = 5f; brace.legF = -34f; brace.legB = 30f;
            var hold = brace; hold.y = 6f; hold.torso = 14f;
            // The stance has no blow and ends braced, not standing. Sample takes the first key at
            // or after its time, so keys must rise and ts should be above 0.12.
            return new PoseKeys().Key(0f, stand).Key(0.12f, brace).Key(ts, hold).Key(1f, brace);
        }
        // A whirling wind-up over the head, then a wide sweep with a flash.
        var raise = stand; raise.armF = 170f; raise.handF = -20f; raise.torso = -14f; raise.head = -10f; raise.legF = -22f; raise.legB = 20f; raise.fx = 0.6f;
        // Lerp does not take the short way round: 230 to -100 turns the arm through 330 degrees.
        // Writing the same direction as -130 would turn it only 30.
        var spin = raise; spin.armF = 230f; spin.torso = -4f; spin.fx = 1f; spin.fx2 = 0.3f;
        var sweep = stand; sweep.armF = -100f; sweep.handF = 80f; sweep.torso = 20f; sweep.x = 10f; sweep.legF = -32f; sweep.legB = 26f; sweep.fx = 1f; sweep.fx2 = 1f;
        var after = sweep; after.armF = -60f; after.fx2 = 0.2f; after.fx = 0.3f;
        // When ts is 1 the last three keys share that time; Sample stops at the first, so the
        // final frame shows the sweep.
        return new PoseKeys().Key(0f, stand).Key(ts * 0.4f, raise).Key(ts * 0.8f, spin).Key(ts, sweep).Key(ts + (1f - ts) * 0.5f, after).Key(1f, Guard(k));
    }

    static PoseKeys Punch(KindDesign k, float ts, bool skill)
    {
        var guard = Stand(k); guard.legF = -18f; guard.legB = 16f;
        var windup = guard; windup.armF = 30f; windup.torso = -8f; windup.x = -3f; windup.armB = -80f;
        var strike = guard; strike.armF = -98f; strike.torso = 18f; strike.x = 8f; strike.armB = -20f; strike.legF = -30f; strike.legB = 24f; strike.fx = 0.8f;
        // Must run before follow copies strike, so that the skill's raised back arm and full fx2
        // carry into the follow-through.
        if (skill) { strike.armB = -150f; strike.armF = -150f; strike.fx2 = 1f; windup.armB = 40f; }
        var follow = strike; follow.armF = -70f; follow.fx = 0f; follow.x = 5f;
        return Blow(guard, windup, strike, follow, ts);
    }

    static PoseKeys Shoot(KindDesign k, float ts, bool skill)
    {
        // The bow comes up to the front; the far hand nocks, draws and looses on the strike frame.
        float aim = skill ? -112f : -90f;
        // handF cancels armF (-86 and 86 for a level shot), so the bow keeps its upright angle
        // while the arm lifts.
        var loose = Stand(k); loose.armF = aim + 4f; loose.handF = -aim - 4f; loose.armB = -30f; loose.torso = -2f; loose.legF = -18f; loose.legB = 16f;
        var reach = loose; reach.armB = 40f; reach.handB = 0f;
        var nock = loose; nock.armB = aim - 2f; nock.handB = 0f; nock.fx = 1f;
        var draw = nock; draw.armB = aim + 22f; draw.torso = -6f; draw.head = skill ? -12f : -4f; draw.fx = 1f; draw.fx2 = skill ? 1f : 0f; draw.armF = aim; draw.handF = -aim;
        var release = loose; release.armB = -10f; release.armF = aim + 6f; release.fx2 = 0f;
        // Keys 0.001 apart make the release a snap instead of an ease: the frame before the strike
        // still belongs to the draw, and the one at ts is the release.
        return new PoseKeys().Key(0f, loose).Key(ts * 0.2f, reach).Key(ts * 0.4f, nock).Key(ts * 0.9f, draw).Key(ts - 0.001f, draw).Key(ts, release).Key(1f, loose);
    }

    static PoseKeys Cast(KindDesign k, float ts, bool skill)
    {
        // Arm angles go the forward way round (negative), so raising the staff sweeps it up in front.
        var stand = Stand(k);
        // Normal casts and skills under 20 frames share one raise and strike through Blow; longer
        // skills have room for the two-stage cast below.
        if (!skill || k.skillFrames < 20)
        {
            var raise = stand; raise.armF = -165f; raise.handF = 157f; raise.torso = -10f; raise.head = -8f; raise.fx = 0.6f; raise.armB = skill ? -160f : 30f;
            var strike = stand; strike.armF = -100f; strike.handF = 130f; strike.torso = 14f; strike.head = 4f; strike.x = 4f; strike.fx = 1f; strike.fx2 = skill ? 1f : 0.6f; strike.legF = -20f; strike.legB = 18f; strike.armB = -30f;
            var after = strike; after.armF = -70f; after.handF = 100f; after.fx2 = 0f; after.fx = 0.3f;
            if (skill) raise.fx2 = 0.4f;
            return Blow(stand, raise, strike, after, ts);
        }
        // The long wind-up: a flick at the bolt frame, then both hands lift the staff while the flame swells.
        var flick = stand; flick.armF = -85f; flick.handF = 110f; flick.fx = 0.6f; flick.fx2 = 0.5f; flick.torso = 8f;
        var gather = stand; gather.armF = -170f; gather.armB = -160f; gather.handF = 162f; gather.torso = -12f; gather.head = -10f; gather.fx = 0.5f; gather.y = -2f;
        var swell = gather; swell.armF = -178f; swell.armB = -170f; swell.handF = 170f; swell.fx = 1f; swell.fx2 = 0.6f; swell.y = -4f; swell.legF = -10f; swell.legB = 10f;
        var blast = stand; blast.armF = -104f; blast.handF = 134f; blast.armB = -70f; blast.torso = 18f; blast.x = 6f; blast.fx = 1f; blast.fx2 = 1f; blast.legF = -26f; blast.legB = 22f;
        // The early times are fixed, so ts must be above about 0.6 for the swell at ts * 0.92 to
        // come after the gather at 0.55. The blast is then held to the end.
        return new PoseKeys().Key(0f, stand).Key(0.22f, flick).Key(0.32f, stand).Key(0.55f, gather).Key(ts * 0.92f, swell).Key(ts, blast).Key(1f, blast);
    }

    static PoseKeys Pray(KindDesign k, float ts, bool skill)
    {
        var stand = Stand(k);
        var lift = stand; lift.armF = -150f; lift.handF = 60f; lift.armB = skill ? -170f : -30f; lift.torso = -8f; lift.head = -14f; lift.fx = 0.7f;
        // Copies lift, so a skill's raised back arm stays up; the negative y lifts the body.
        var shine = lift; shine.armF = -160f; shine.fx = 1f; shine.fx2 = 1f; shine.y = -3f;
        var after = stand; after.fx = 0.3f;
        return Blow(stand, lift, shine, after, ts);
    }

    static PoseKeys Throw(KindDesign k, float ts)
    {
        // The bomber lights the fuse, runs it up and hugs the blast.
        var stand = Stand(k);
        var light = stand; light.armB = -100f; light.fx = 1f;
        var lift = stand; lift.armF = 150f; lift.handF = -20f; lift.torso = -12f; lift.fx = 1f; lift.legF = -20f; lift.legB = 18f;
        var lunge = stand; lunge.armF = -80f; lunge.torso = 20f; lunge.x = 8f; lunge.fx = 1f; lunge.fx2 = 0.5f; lunge.legF = -30f; lunge.legB = 24f;
        // Only fx2 differs from the lunge, so from 0.8 to 1 the body holds still while the flash
        // grows to full on the last frame.
        var boom = lunge; boom.fx2 = 1f;
        return new PoseKeys().Key(0f, stand).Key(0.2f, light).Key(0.55f, lift).Key(0.8f, lunge).Key(1f, boom);
    }
}
