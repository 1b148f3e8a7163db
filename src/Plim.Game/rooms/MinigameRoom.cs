using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>A mini-game's room: its middle button takes a pet in normal condition into the game's scene.</summary>
public class MinigameRoom : RoomParent
{
    public const string NotHealthyMessage = "popup.not-healthy";

    public Transform? cameraTransitionTarget;
    public string SceneID = "";
    public string BGM = SoundNames.RelaxMusic;

    /// <summary>Whether a scene of this name can be loaded; without one the room offers its game as coming soon.</summary>
    public bool IsSceneAvailable => Runtime.Current.Scenes.Has(SceneID);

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
            if (cameraTransitionTarget != null) RoomManager.Instance?.TransitionCamera(cameraTransitionTarget.Position);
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
            UIUtilityManager.Instance?.PopUpText(NotHealthyMessage, 2f);
        }
    }
}
