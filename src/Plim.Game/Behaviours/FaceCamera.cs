using Plim.Engine.Rendering;

namespace Plim.Game.Behaviours;

/// <summary>
/// Keeps a flat picture turned to the main camera whatever its parent does, so a rolling body's picture (a falling
/// food) or a glow never shows edge-on as a sliver.
/// </summary>
public class FaceCamera : Behaviour
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
