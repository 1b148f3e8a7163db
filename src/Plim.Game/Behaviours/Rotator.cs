using System.Numerics;

namespace Plim.Game.Behaviours;

/// <summary>Spins its object about its own axes at a constant speed; a forward and a reverse flag on one axis cancel out.</summary>
public class Rotator : Behaviour
{
    public float Speed = 2f;
    public bool ForwardX, ForwardY, ForwardZ, ReverseX, ReverseY, ReverseZ;

    protected override void OnFrame()
    {
        float step = Speed * Time.DeltaTime;
        if (ForwardX) Transform.Rotate(new Vector3(step, 0, 0));
        if (ForwardY) Transform.Rotate(new Vector3(0, step, 0));
        if (ForwardZ) Transform.Rotate(new Vector3(0, 0, step));
        if (ReverseX) Transform.Rotate(new Vector3(-step, 0, 0));
        if (ReverseY) Transform.Rotate(new Vector3(0, -step, 0));
        if (ReverseZ) Transform.Rotate(new Vector3(0, 0, -step));
    }
}
