using System.Numerics;

namespace Siegeline.Engine;

/// <summary>Where a transform is in the world (or on screen, for UI), kept across a change of parent.</summary>
internal readonly record struct TransformPose(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size);
