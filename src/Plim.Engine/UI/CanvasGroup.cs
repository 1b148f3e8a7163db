using Plim.Engine.Tweens;
namespace Plim.Engine.UI;

/// <summary>Fades and switches off the interaction of everything under its object, itself included.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below (what group-alpha tweens move), from 0 to 1.</summary>
    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0 : MathX.Clamp01(value); }

    /// <summary>When false, buttons and toggles below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every active group at or above <paramref name="obj"/> lets its elements interact.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
