using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;

namespace Plim.Game.Start;

/// <summary>
/// The one place the mini-game scenes are registered. A game adds one line here with the scene name its house room
/// uses (see the room table in HouseDoors); the room's middle button then reads "Play" and opens it.
/// </summary>
public static class ArcadeScenes
{
    /// <summary>Makes every mini-game scene loadable by name.</summary>
    public static void Register(Runtime runtime)
    {
        // One line per game, each on a line of its own so games can be added side by side.
        Add(runtime, BlockStepsScene.Name, BlockStepsScene.Build);
        Add(runtime, PipeFlightScene.Name, PipeFlightScene.Build);
        Add(runtime, WallDodgeScene.Name, WallDodgeScene.Build);
        Add(runtime, SwipeDashScene.Name, SwipeDashScene.Build);
        Add(runtime, PizzaTowerScene.Name, PizzaTowerScene.Build);
    }

    /// <summary>Registers one mini-game scene.</summary>
    public static void Add(Runtime runtime, string sceneName, Action<Scene> build) => runtime.Scenes.Register(sceneName, build);
}
