/*
 * Turns the world's input state into one text line per Update, starting with the frame number and
 * ending with the pointer position. Words between them appear only while their condition holds, in
 * a fixed order, so tests can compare whole lines as strings.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Hosting;

/// <summary>Writes what the world's input says in each Update, the way game code reads it.</summary>
public sealed class InputReader : Behaviour
{
    public readonly List<string> frames = new();

    protected override void Update()
    {
        var input = world.Input;
        var parts = new List<string> { $"f{world.Time.frameCount}" };
        if (input.primaryDown) parts.Add("down");
        if (input.primaryHeld) parts.Add("held");
        if (input.primaryUp) parts.Add("up");
        if (input.GetKeyDown(KeyCode.Space)) parts.Add("space-down");
        if (input.GetKey(KeyCode.Space)) parts.Add("space");
        if (input.wheel != 0f) parts.Add($"wheel={input.wheel}");
        parts.Add($"at={input.pointerPosition.X},{input.pointerPosition.Y}");
        frames.Add(string.Join(" ", parts));
    }
}
