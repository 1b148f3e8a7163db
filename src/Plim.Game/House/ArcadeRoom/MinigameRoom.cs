using System.Globalization;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.House.ArcadeRoom;

/// <summary>A mini-game's room: its middle button takes a pet in normal condition into the game's scene.</summary>
public class MinigameRoom : RoomBase
{
    public const string NotHealthyMessage = "popup.not-healthy";

    public Transform? CameraTransitionTarget;
    public string SceneID = "";
    public string BGM = SoundNames.RelaxMusic;

    /// <summary>Whether a scene of this name can be loaded; without one the room offers its game as coming soon.</summary>
    public bool IsSceneAvailable => Runtime.Current.Scenes.Has(SceneID);

    // The arcade's music is made when the player first comes this way, so the house never holds it.
    public override void OnDoneMove() => AudioManager.Instance?.Prepare(BGM);

    public override void MiddleButtonClick()
    {
        if (!IsSceneAvailable)
        {
            // The engine reports the missing scene; the house stays as it is.
            Runtime.Current.Scenes.Load(SceneID);
            return;
        }
        if (PetManager.Instance?.IsPlimConditionNormal == true)
        {
            if (CameraTransitionTarget != null) RoomManager.Instance?.TransitionCamera(CameraTransitionTarget.Position);
            string scene = SceneID, music = BGM;
            void Enter()
            {
                Runtime.Current.Scenes.Load(scene);
                AudioManager.Instance?.PlayAudio(music);
            }
            if (UIUtilityManager.Instance is { } ui) ui.FadeTransition(Enter, null);
            else Enter();
        }
        else
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            UIUtilityManager.Instance?.PopUpText(NotHealthyText(GameTexts.Current), 2f);
        }
    }

    // The stats whose average decides the condition, each with the room that raises it.
    static readonly (Stats Stat, string Room)[] ConditionStats =
    {
        (Stats.Hunger, "room.kitchen"), (Stats.Happiness, "room.ball-room"), (Stats.Health, "room.health-room"),
    };

    /// <summary>The refusal, with the stat of the condition furthest down and the room that raises it.</summary>
    public static string NotHealthyText(Language language)
    {
        var data = PlayerDataManager.Instance;
        string refusal = GameTexts.Get(NotHealthyMessage).In(language);
        if (data == null) return refusal;
        var lowest = ConditionStats[0];
        foreach (var s in ConditionStats)
            if (data.GetStat(s.Stat) < data.GetStat(lowest.Stat)) lowest = s;
        string line = string.Format(CultureInfo.InvariantCulture, GameTexts.Get(NotHealthyMessage + ".lowest").In(language),
            GameTexts.Get(GameTexts.StatId(lowest.Stat)).In(language), (int)MathF.Floor(data.GetStat(lowest.Stat)),
            GameTexts.Get(lowest.Room).In(language));
        return refusal + "\n" + line;
    }
}
