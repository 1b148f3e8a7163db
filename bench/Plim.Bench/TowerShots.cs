using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade;

namespace Plim.Bench;

/// <summary>
/// Moments of the pizza tower for review screenshots, played by a pilot that turns the tower as a quick player would:
/// "tower" (the pet bouncing), "tower-combo" (a combo's "+N"), "tower-smash" (a smashed pizza's slices flying),
/// "tower-splats" (splats on the slices), "tower-over" (the game-over panel after a run that scored).
/// </summary>
internal static class TowerShots
{
    const int HeldFrames = 8;

    /// <summary>Opens the tower from the house and plays up to the moment, then holds it and quits so the window writes the shot.</summary>
    public static void Tower(string moment)
    {
        var pilot = new SceneObject("Tower Pilot");
        Application.DontDestroyOnLoad(pilot);
        pilot.AddComponent<Pilot>(p => p.Moment = moment);
        Runtime.Current.Scenes.Load(PizzaTowerScene.Name);
    }

    /// <summary>Turns the tower as a quick player would, aiming at what the moment needs, and holds the frame once it is there.</summary>
    sealed class Pilot : Behaviour
    {
        public string Moment = "tower";
        const float DegreesPerSecond = 450f;
        int _held = -1, _landings, _smashedAt = -1, _frames;
        float _since, _lostFor;
        PizzaTowerPlayer? _pet;

        static float Angle(Vector3 p) => MathF.Atan2(p.Z, p.X) * MathX.Rad2Deg;

        static float Towards(float from, float to)
        {
            float d = (to - from) % 360;
            return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
        }

        protected override void OnFrame()
        {
            if (_held >= 0) { if (++_held == HeldFrames) Application.Quit(); return; }
            var controller = PizzaTowerController.Instance;
            var pet = controller?.Player;
            if (controller == null || pet == null || pet._stage == null) return;
            if (_pet != pet)
            {
                _pet = pet;
                _landings = 0; _smashedAt = -1; _since = 0; _lostFor = 0;
                // A player's first touch hides the how-to-play line; the pilot never touches.
                foreach (var root in Runtime.Current.Scenes.Active.Roots) root.GetComponentInChildren<HowToPlayHint>()?.Hide();
                pet.OnComboEnded.AddListener(() => _smashedAt = _frames);
            }
            _frames++;
            var stage = pet._stage;
            var next = stage.PooledPizza.FirstOrDefault(p => !p.IsPoinGrabbed);
            if (next == null) return;
            if (pet.IsStillJumpGrace && _since > 0.3f) { _landings++; _since = 0; }
            _since += Time.DeltaTime;
            if (controller.GameState != MiniGameState.OnGoing) _lostFor += Time.DeltaTime;
            if (Reached(controller, pet)) { Time.TimeScale = 0; _held = 0; return; }
            if (controller.GameState != MiniGameState.OnGoing)
            {
                // Lost before the moment came: play again.
                if (Moment != "tower-over" && _lostFor > 1f) controller.ResetMiniGame();
                return;
            }

            float petAngle = Angle(pet.Transform.Position);
            Vector3 SliceAt(PizzaSlice s) => s.Transform.Position + s.Transform.Right * PizzaTemplates.PetRadius;
            Vector3 target = Moment switch
            {
                "tower-over" when controller.Score >= 6 && next.SliceObstacles.Length > 0 => SliceAt(next.SliceObstacles[0]),
                "tower-splats" => SliceAt(next.SliceGrounds[_landings % next.SliceGrounds.Length]),
                "tower" => SliceAt(next.SliceGrounds[0]),
                "tower-smash" when pet.IsOnCombo => SliceAt(next.SliceGrounds[0]),
                _ => GapOrSafe(pet, next, petAngle),
            };
            float turn = Towards(Angle(target), petAngle);
            float step = DegreesPerSecond * Time.DeltaTime;
            stage.Rotate(new Vector2(Math.Clamp(turn, -step, step) / stage._rotateSensitivity, 0));
        }

        // The gap when it can come round before the pet lands, else the nearest sound slice to bounce on meanwhile.
        static Vector3 GapOrSafe(PizzaTowerPlayer pet, TowerPizza next, float petAngle)
        {
            var gap = next.SlicePoins[0].Transform.Position;
            float away = MathF.Abs(Towards(Angle(gap), petAngle));
            float g = -Physics.Gravity.Y, vy = pet.PlayerRB!.Velocity.Y;
            float d = MathF.Max(0, pet.Transform.Position.Y - next.Transform.Position.Y);
            float landing = (vy + MathF.Sqrt(vy * vy + 2 * g * d)) / g;
            if (away < 2 || away / DegreesPerSecond < landing - 0.05f) return gap;
            return next.SliceGrounds.Select(s => s.Transform.Position + s.Transform.Right * PizzaTemplates.PetRadius)
                .MinBy(p => MathF.Abs(Towards(Angle(p), petAngle)));
        }

        bool Reached(PizzaTowerController controller, PizzaTowerPlayer pet) => Moment switch
        {
            "tower" => _landings >= 2 && pet.PlayerRB!.Velocity.Y > 3f,
            "tower-combo" => pet.ComboCounter >= 3,
            "tower-smash" => _smashedAt >= 0 && _frames - _smashedAt >= 8,
            "tower-splats" => _landings >= 5 && pet.PlayerRB!.Velocity.Y > 4f,
            "tower-over" => _lostFor > 1.2f,
            _ => true,
        };
    }
}
