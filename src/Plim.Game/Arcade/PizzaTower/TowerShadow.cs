using Plim.Engine.Rendering;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>Lays the pet's blob shadow on the pizza it will come down on next, so the player can judge the landing.</summary>
public class TowerShadow : Behaviour
{
    internal PizzaTowerStage? _stage;
    internal BlobShadow? _shadow;
    /// <summary>How far over the slices' top the shadow lies, clear of the cheese and sauce.</summary>
    internal float _lift = 0.06f;

    protected override void OnFrame()
    {
        if (_stage == null || _shadow == null) return;
        float petY = Transform.Position.Y;
        var pizzas = _stage.PooledPizza;
        for (int i = 0; i < pizzas.Count; i++)
        {
            var pizza = pizzas[i];
            if (pizza.IsPoinGrabbed) continue;
            float top = pizza.Transform.Position.Y + PizzaArt.TopY;
            if (top > petY + _lift) continue;
            _shadow.GroundHeight = top + _lift;
            return;
        }
    }
}
