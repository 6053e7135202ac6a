namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// One frame of a rig: joint angles in degrees (clockwise on screen, so a right-facing figure swings
/// an arm forward with a negative angle), the body's shift in art pixels and its turn about the feet,
/// the figure's opacity and how strongly its effect parts show.
/// </summary>
public struct Pose
{
    public float x, y, rot;
    public float torso, head, armF, armB, legF, legB, handF, handB, cape;
    public float alpha;
    public float fx;
    /// <summary>A second effect channel: a flash at the big moment.</summary>
    public float fx2;

    public static Pose Stand => new() { alpha = 1f };

    public readonly float Angle(Joint j) => j switch
    {
        Joint.Torso => torso, Joint.Head => head, Joint.ArmFront => armF, Joint.ArmBack => armB,
        Joint.LegFront => legF, Joint.LegBack => legB, Joint.HandFront => handF, Joint.HandBack => handB,
        Joint.Cape => cape, _ => 0f,
    };

    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        static float L(float p, float q, float t) => p + (q - p) * t;
        return new Pose
        {
            x = L(a.x, b.x, t), y = L(a.y, b.y, t), rot = L(a.rot, b.rot, t),
            torso = L(a.torso, b.torso, t), head = L(a.head, b.head, t),
            armF = L(a.armF, b.armF, t), armB = L(a.armB, b.armB, t),
            legF = L(a.legF, b.legF, t), legB = L(a.legB, b.legB, t),
            handF = L(a.handF, b.handF, t), handB = L(a.handB, b.handB, t), cape = L(a.cape, b.cape, t),
            alpha = L(a.alpha, b.alpha, t), fx = L(a.fx, b.fx, t), fx2 = L(a.fx2, b.fx2, t),
        };
    }
}
