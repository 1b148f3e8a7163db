namespace Plim.Engine.Physics;

// A component receives contact reports by implementing these; the physics world calls them on the main
// thread after each fixed step, on every active component of the collider's object and of its body's object.

/// <summary>Told when a contact between one of its object's colliders and another begins.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>The contact began in the last step; <paramref name="collision"/> is reused, copy what you keep.</summary>
    void OnCollisionEnter(Collision collision);
}

/// <summary>Told every step while a contact lasts.</summary>
public interface ICollisionStayHandler
{
    /// <summary>The contact still holds after the last step; <paramref name="collision"/> is reused, copy what you keep.</summary>
    void OnCollisionStay(Collision collision);
}

/// <summary>Told when a contact ends.</summary>
public interface ICollisionExitHandler
{
    /// <summary>The contact ended in the last step; the record holds no contact points.</summary>
    void OnCollisionExit(Collision collision);
}

/// <summary>Told when another collider starts to overlap one of its object's triggers (or a trigger it touches).</summary>
public interface ITriggerEnterHandler
{
    /// <summary>The overlap began in the last step.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>Told every step while a trigger overlap lasts.</summary>
public interface ITriggerStayHandler
{
    /// <summary>The overlap still holds after the last step.</summary>
    void OnTriggerStay(Collider other);
}

/// <summary>Told when a trigger overlap ends.</summary>
public interface ITriggerExitHandler
{
    /// <summary>The overlap ended in the last step.</summary>
    void OnTriggerExit(Collider other);
}
