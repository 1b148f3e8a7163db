namespace Plim.Engine.Core;

/// <summary>Where a plugged-in system runs inside a frame, around the component hooks (each member says when).</summary>
public enum FramePhase
{
    /// <summary>Before anything else: input is gathered here.</summary>
    Input,
    /// <summary>Once per fixed physics step, after the components' physics-step hooks.</summary>
    PhysicsStep,
    /// <summary>After routines: tweens and delayed calls.</summary>
    Tweens,
    /// <summary>After the deferred destroys: drawing.</summary>
    Draw,
    /// <summary>Right after input is applied, before physics and the component hooks: pointer events for the interface.</summary>
    Pointer,
}

/// <summary>A system the runtime calls in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Runs the system for one frame (or one physics step) of length <paramref name="dt"/> seconds.</summary>
    void Run(float dt);
}
