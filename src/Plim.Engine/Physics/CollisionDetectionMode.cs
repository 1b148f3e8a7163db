namespace Plim.Engine.Physics;

/// <summary>How a body looks for contacts between steps.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the body's pose after each step; a fast, small body can pass through a thin wall.</summary>
    Discrete,
    /// <summary>The body's sweep over the step is checked too, so fast bodies do not tunnel (costs more).</summary>
    Continuous,
}
