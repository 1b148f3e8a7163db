namespace Plim.Game.Pet;

/// <summary>How the pet feels overall, from its stats; the numbers order the conditions.</summary>
public enum Condition { Normal = 0, Sad = 10, Worse = 20 }
