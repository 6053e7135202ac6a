namespace Siegeline.Engine;

public static class WorldUiExtensions
{
    extension(World world)
    {
        /// <summary>The world's UI system: live canvases, raycasts, pointer state.</summary>
        public UiSystem Ui => UiSystem.For(world);
    }
}
