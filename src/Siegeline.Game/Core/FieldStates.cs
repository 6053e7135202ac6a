namespace Siegeline.Game;

/// <summary>The match states in which the battlefield moves.</summary>
public static class FieldStates
{
    /// <summary>Units, arrows and castles move while a match runs and in the tutorial battle; a pause or a result holds them.</summary>
    public static bool Moves(GameState state) => state is GameState.Playing or GameState.Tutorial;
}
