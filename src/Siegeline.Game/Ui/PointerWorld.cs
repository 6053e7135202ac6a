using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The battlefield point under the pointer, on the lane's plane (z = 0).</summary>
public static class PointerWorld
{
    public static Vector3 Of(World world)
    {
        var camera = world.MainCamera;
        var pointer = world.Input.pointerPosition;
        if (camera == null) return new Vector3(pointer, 0f);
        var point = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        point.Z = 0f;
        return point;
    }

    /// <summary>Puts the thunder's aim marker under the pointer and shows it.</summary>
    public static void ShowMarker(World world, GameManager manager)
    {
        var marker = manager.effectSkillSpecific;
        if (marker == null) return;
        marker.transform.position = Of(world);
        marker.gameObject.SetActive(true);
    }

    public static void HideMarker(GameManager manager) => manager.effectSkillSpecific?.gameObject.SetActive(false);
}
