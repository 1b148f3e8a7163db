/*
 * Supplies the scenes, the exact stepping and the event recorder that physics tests share. The
 * builders set collider sizes in the AddComponent callback and leave the objects in the current
 * engine, so an EngineFixture must be open before they are called. ContactLog sits on an object
 * under test and turns handler calls into text that can be counted and compared.
 */
using System.Numerics;
using Plim.Engine.Physics;

namespace Plim.Engine.Tests;

/// <summary>Builders for the physics tests: a floor, balls and boxes, and stepping by whole physics steps.</summary>
static class PhysicsScene
{
    /// <summary>
    /// The box is 1 thick and centred half a unit below top, so the default spans y from -1 to 0
    /// and reaches 10 out from the origin in x and z. It has no body.
    /// </summary>
    public static SceneObject Floor(float top = 0f, string name = "Floor")
    {
        var floor = new SceneObject(name) { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(20, 1, 20));
        return floor;
    }

    /// <summary>
    /// Returns the body, not the object as Floor and Box do; callers reach the object through
    /// Owner.
    /// </summary>
    public static RigidBody Ball(Vector3 at, float radius = 0.5f, float mass = 1f, string name = "Ball")
    {
        var ball = new SceneObject(name) { Tag = "Ball" };
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>(s => s.Radius = radius);
        return ball.AddComponent<RigidBody>(r => r.Mass = mass);
    }

    public static SceneObject Box(Vector3 at, Vector3 size, string name = "Box")
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>(b => b.Size = size);
        return box;
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public static void Steps(this EngineFixture f, int n)
    {
        for (int i = 0; i < n; i++) f.Runtime.Step(Time.FixedDeltaTime);
    }
}

/// <summary>Writes down every report its object receives, in order.</summary>
sealed class ContactLog : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<string> Events = new();
    public readonly List<Vector3> EnterNormals = new();
    /// <summary>
    /// Runs parallel to EnterNormals: one entry in each per contact point.
    /// </summary>
    public readonly List<Vector3> EnterPoints = new();
    /// <summary>
    /// Holds the latest enter only; a further one overwrites it.
    /// </summary>
    public Vector3 EnterRelativeVelocity;
    public Action<string>? OnEvent;

    /// <summary>
    /// Stores the event before calling out, so it is kept even when the callback throws.
    /// </summary>
    void Note(string e) { Events.Add(e); OnEvent?.Invoke(e); }

    public void OnCollisionEnter(Collision c)
    {
        foreach (var p in c.Contacts) { EnterNormals.Add(p.Normal); EnterPoints.Add(p.Point); }
        EnterRelativeVelocity = c.RelativeVelocity;
        Note("enter:" + c.SceneObject.Name);
    }

    public void OnCollisionStay(Collision c) => Note("stay:" + c.SceneObject.Name);
    public void OnCollisionExit(Collision c) => Note("exit:" + c.SceneObject.Name);
    public void OnTriggerEnter(Collider other) => Note("tenter:" + other.Owner.Name);
    public void OnTriggerStay(Collider other) => Note("tstay:" + other.Owner.Name);
    public void OnTriggerExit(Collider other) => Note("texit:" + other.Owner.Name);

    /// <summary>
    /// Matches the whole string, so "enter:Ball" does not count "tenter:Ball".
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}
