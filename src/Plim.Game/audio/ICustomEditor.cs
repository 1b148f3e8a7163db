namespace Plim.Game;

/// <summary>Marks types that have a hand-made inspector in the scene tools; no behaviour at run time.</summary>
public interface ICustomEditor
{
}
