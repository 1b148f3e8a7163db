using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>
/// The real "PizzaTower" scene on the headless host, with handles on its pieces and the moves a test needs: turning a
/// spot of a pizza under the pet, and dropping the pet onto whatever is under it.
/// </summary>
public sealed class TowerRun : IDisposable
{
    public readonly MiniGameFixture Run;

    public TowerRun(int? highScore = null, Action<PlayerData>? record = null)
    {
        Run = new MiniGameFixture(PizzaTowerScene.Name, highScore, record);
    }

    public PizzaTowerController Controller => Run.Controller<PizzaTowerController>();
    public PizzaTowerPlayer Pet => Controller.Player!;
    public PizzaTowerStage Stage => Pet._stage!;
    public Transform Pivot => Stage.RotatingPivot!.Transform;
    public RigidBody PetBody => Pet.PlayerRB!;
    public IReadOnlyList<TowerPizza> Pizzas => Stage.PooledPizza;

    /// <summary>The pet's direction from the tower's axis, in degrees (0 on +x, turning towards +z).</summary>
    public float PetAngle => AngleOf(Pet.Transform.Position);

    public static float AngleOf(Vector3 world) => MathF.Atan2(world.Z, world.X) * MathX.Rad2Deg;

    /// <summary>The shortest turn, in degrees, that takes angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Towards(float from, float to)
    {
        float d = (to - from) % 360;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    /// <summary>Where a pizza's gap lies, in world space.</summary>
    public static Vector3 GapPoint(TowerPizza pizza) => pizza.SlicePoins[0].Transform.Position;

    /// <summary>The middle of a slice at the radius the pet bounces at, in world space.</summary>
    public static Vector3 SlicePoint(PizzaSlice slice) => slice.Transform.Position + slice.Transform.Right * PizzaTemplates.PetRadius;

    /// <summary>Turns the tower at once so <paramref name="world"/> lies under the pet, then lets the slices catch up.</summary>
    public void TurnUnderPet(Vector3 world)
    {
        float turn = Towards(AngleOf(world), PetAngle);
        Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * MathX.Deg2Rad) * Pivot.LocalRotation;
        Run.Frames(1);
    }

    /// <summary>Puts the pet just above <paramref name="pizza"/>'s top, falling, so it lands there within a step or two.</summary>
    public void DropOnto(TowerPizza pizza, float height = 0.15f)
    {
        var p = Pet.Transform.Position;
        Pet.Transform.Position = new Vector3(p.X, pizza.Transform.Position.Y + PizzaArt.TopY + height, p.Z);
        PetBody.Velocity = new Vector3(0, -3f, 0);
    }

    /// <summary>Scores the gap of pizza <paramref name="index"/> as the pet falling through it would.</summary>
    public void FallThroughGap(int index) => Pet.TriggerEnteredCallback(Pizzas[index].SlicePoins[0].GetComponent<Collider>()!);

    public void Frames(int n) => Run.Frames(n);
    public void Seconds(double s) => Run.Seconds(s);

    public void Dispose() => Run.Dispose();
}
