namespace Plim.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> turn their argument into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force applied over one fixed step: adds force × fixed step / mass to the velocity at the next step.</summary>
    Force,
    /// <summary>An acceleration applied over one fixed step, whatever the mass: adds acceleration × fixed step at the next step.</summary>
    Acceleration,
    /// <summary>An instant kick: adds impulse / mass to the velocity at once.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
