/*
 * Names three states of the pet, numbered in rising severity.
 */
namespace Plim.Game.Pet;

public enum Condition { Normal = 0, Sad = 10, Worse = 20 }
