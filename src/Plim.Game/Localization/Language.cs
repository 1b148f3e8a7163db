namespace Plim.Game.Localization;

/// <summary>The languages of the game's fixed texts; the values index each label's strings.</summary>
public enum Language { English = 0, Indonesia = 1 }
