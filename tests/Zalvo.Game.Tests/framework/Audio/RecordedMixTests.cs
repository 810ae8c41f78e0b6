using System.Globalization;
using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Map;
using Trevik.App.MiniGames.Fishing;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Xunit.Abstractions;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Minigames.Escape;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Framework.Audio;

/// <summary>
/// The engine's real mix over a minute of play, in a location and in each mini-game, recorded as a
/// sound device would receive it: nothing may reach full scale, and every tap must stand out over
/// the music and ambience under it.
/// </summary>
public sealed class RecordedMixTests(ITestOutputHelper output)
{
    private const float PlaySeconds = 60f;

    /// <summary>A tap is heard when the mix rises this far over the bed while it plays.</summary>
    private const double TapOverBedDb = 6;

    /// <summary>How much the mix may be turned down at its loudest before it stops sounding like itself.</summary>
    private const float MaxReductionDb = 6f;

    private static readonly Vector2 UnderwaterMarker = new(3.3f, 1.4f);
    private static readonly Vector2 FishingMarker = new(-3.2f, 4.9f);

    [Theory]
    [InlineData("location")]
    [InlineData("runner")]
    [InlineData("underwater")]
    [InlineData("fishing")]
    [InlineData("escape")]
    public void AMinuteOfPlayNeverReachesFullScaleAndEveryTapIsHeardOverTheBed(string scene)
    {
        var recorder = new MixRecorder();
        var taps = new List<TapHeard>();
        var limiter = scene switch
        {
            "location" => PlayLocation(recorder, taps),
            "runner" => PlayRunner(recorder),
            "underwater" => PlayUnderwater(recorder),
            "fishing" => PlayFishing(recorder),
            _ => PlayEscape(recorder),
        };

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {recorder.Seconds:0.0} s recorded, output peak {recorder.Peak:0.000} ({Decibels.FromGain((float)recorder.Peak):0.0} dBFS), samples at full scale {recorder.AtFullScale}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  before the limiter: peak {limiter.Peak:0.000} ({Decibels.FromGain((float)limiter.Peak):0.0} dBFS), samples over full scale {limiter.Overs}, deepest gain reduction {limiter.ReductionDb:0.00} dB"));
        foreach (var tap in taps)
        {
            var level = tap.Level;
            var own = double.IsNegativeInfinity(level.OwnDb) ? "buried in" : level.OwnDb.ToString("+0.0;-0.0", CultureInfo.InvariantCulture) + " dB over";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {tap.Sound}: mix rises {level.RiseDb:+0.0;-0.0} dB over the bed (the tap alone {own} it, bed {level.BedDbfs:0.0} dBFS){(tap.OverOtherSounds ? ", over other sounds: not judged" : "")}"));
        }

        Assert.True(recorder.Seconds >= PlaySeconds - 1f, $"only {recorder.Seconds} s were played");
        Assert.Equal(0, recorder.AtFullScale);
        Assert.True(limiter.ReductionDb <= MaxReductionDb, $"the limiter turned the mix down by {limiter.ReductionDb:0.0} dB");
        if (scene == "location")
        {
            var judged = taps.Where(t => !t.OverOtherSounds).ToList();
            Assert.True(judged.Count >= 8, $"only {judged.Count} taps were heard over the bed alone");
            var quiet = judged.Where(t => t.Level.RiseDb < TapOverBedDb).ToList();
            Assert.True(quiet.Count == 0,
                $"{quiet.Count} of {judged.Count} taps are less than {TapOverBedDb} dB over the bed: " + string.Join(", ", quiet.Select(t => $"{t.Sound} {t.Level.RiseDb:0.0}")));
        }
    }


    /// <summary>A seeded forest of five managed floors: taps on the world and the HUD, dialogs opened and closed, the manager plate.</summary>
    private static LimiterFigures PlayLocation(MixRecorder recorder, List<TapHeard> taps)
    {
        using var game = new RealGame(clockTicks: new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc).Ticks, audio: recorder);
        LocationBuilder.EnterForest(game, 5);
        var host = game.Host;
        var audio = game.Runtime.GetService<AudioSystem>();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController;
        CloseDialogs(game, dialogs);
        host.StepSeconds(2f);
        StartRecording(recorder, audio);

        // The bed is the music and the place's ambience; a tap over anything else (a speech, the coins) is not weighed.
        var ambience = ZalvoContext.GameController.AmbianceSource;
        recorder.Foreign = p => p.Channel == null && !ReferenceEquals(p.Source, ambience) && p.Name is not ("button_on" or "button_off");
        var plate = UiQuery.FindObject(game.Location!.DeliveringController!.ManagerView!, "manager_1").GetComponent<Tint2DButton>()!;
        var buttons = new Component?[] { hud.Button(HudParts.Statistics), hud.Button(HudParts.Shop), hud.Button(HudParts.Settings), hud.Button(HudParts.MoneyInfo), plate };
        var worldSpots = new[] { new Vector2(270f, 300f), new Vector2(60f, 620f), new Vector2(480f, 500f) };
        var step = 0;
        var opened = 0;
        while (recorder.Seconds < PlaySeconds - 4f)
        {
            // A tap on the world, then one that opens a dialog, which the player reads and closes.
            Press(game, recorder, audio, worldSpots[step % worldSpots.Length], taps);
            host.StepSeconds(1.5f);
            var button = buttons[step % buttons.Length];
            step++;
            if (button == null || !button.SceneObject.ActiveInHierarchy) continue;
            Press(game, recorder, audio, Centre(game, button), taps);
            host.StepSeconds(2f);
            if (dialogs.GetDialogs().Count > 0) opened++;
            CloseDialogs(game, dialogs);
            host.StepSeconds(1.5f);
        }

        host.StepSeconds(PlaySeconds - recorder.Seconds);
        Assert.True(opened >= 5, $"only {opened} dialogs opened");
        return LimiterFigures.Of(audio);
    }

    /// <summary>The street run from its start panel, jumping what comes for 45 seconds, then on to the result.</summary>
    private static LimiterFigures PlayRunner(MixRecorder recorder)
    {
        using var game = new RealGame(clockTicks: new DateTime(2026, 5, 4, 20, 0, 0, DateTimeKind.Utc).Ticks, audio: recorder);
        game.EnterLocation();
        game.Runtime.Prefs.SetInt(MapSceneController.RunnerMenuNeedToShowPref, 1);
        game.Runtime.Scenes.LoadScene(RunnerScene.Name);
        game.StepUntilScene(RunnerScene.Name);
        var audio = game.Runtime.GetService<AudioSystem>();
        StartRecording(recorder, audio);

        game.Host.StepSeconds(1f);
        game.Runtime.FindObjectOfType<StartPanelController>()!.TryStartGame();
        var run = game.Runtime.FindObjectOfType<RunnerController>()!;
        var hits = new List<Collider2D>();
        while (recorder.Seconds < PlaySeconds)
        {
            var leader = run.FirstUnit;
            if (recorder.Seconds < 46f && run.GameStarted && leader is { m_Grounded: true }
                && RunnerStreet.DangerAhead(game.Runtime.Physics2D, leader.Transform.Position, hits))
            {
                foreach (var unit in run.Units) unit?.Jump(leader.Transform.Position.X);
            }

            game.Host.Step();
        }

        return LimiterFigures.Of(audio);
    }

    /// <summary>Dives from the map marker, sweeping the hook on the way up, as many as the attempts allow.</summary>
    private static LimiterFigures PlayUnderwater(MixRecorder recorder)
    {
        using var water = EnterFromMap(recorder, UnderwaterMarker, UnderwaterScene.Name, out var audio);

        var start = water.Game.Runtime.FindObjectOfType<UnderWaterStartScreen>()!;
        water.Host.Tap(MiniGameScreen.PlayButton(start));
        while (recorder.Seconds < PlaySeconds - 12f)
        {
            var game = water.Game.Runtime.FindObjectOfType<UnderWaterController>()!;
            if (!game.CanStart) break;
            water.Host.Click(water.Screen(new Vector2(0f, -3f)));
            water.Host.StepSeconds(3.9f);
            for (var t = 0; game.CanMove && t < 60 * 8; t++)
            {
                water.Host.PointerDown(water.Screen(new Vector2(3.2f * MathF.Sin(t / 25f), water.Hook.Transform.Position.Y)));
            }

            water.Host.PointerUp(Vector2.Zero);
            var panel = water.DiveResult;
            water.StepUntil(() => panel.SceneObject.ActiveInHierarchy, 3f);
            water.Host.StepSeconds(3.5f);
            water.Host.Tap(MiniGameScreen.RestartButton(panel));
            water.Game.StepUntilScene(UnderwaterScene.Name);
        }

        water.Host.StepSeconds(Math.Max(0.1f, PlaySeconds - recorder.Seconds));
        return LimiterFigures.Of(audio);
    }

    /// <summary>A cast from the map marker, the fish followed with the ring until it is landed, then the result.</summary>
    private static LimiterFigures PlayFishing(MixRecorder recorder)
    {
        using var water = EnterFromMap(recorder, FishingMarker, FishingScene.Name, out var audio);

        var game = water.Game.Runtime.FindObjectOfType<FishingGameController>()!;
        water.Host.Tap(MiniGameScreen.PlayButton(water.Game.Runtime.FindObjectOfType<FishingStartPanelController>()!));
        var pond = water.Screen(new Vector2(0f, -2f));
        water.Host.Click(pond);
        water.Host.Click(pond);
        water.StepUntil(() => game.GameStarted, 8f);
        var fish = water.RodFish;
        fish.UseRandom(new Random(7));
        while (game.GameStarted && recorder.Seconds < PlaySeconds)
        {
            water.Host.PointerDown(water.Screen(new Vector2(fish.Transform.Position.X, fish.Transform.Position.Y)));
        }

        water.Host.PointerUp(Vector2.Zero);
        water.Host.StepSeconds(Math.Max(0.1f, PlaySeconds - recorder.Seconds));
        return LimiterFigures.Of(audio);
    }

    /// <summary>Seeded escape runs with the police out and the tiles armed, driven as a newcomer drives.</summary>
    private static LimiterFigures PlayEscape(MixRecorder recorder)
    {
        using var escape = new EscapeGame(audio: recorder);
        var audio = escape.Runtime.GetService<AudioSystem>();
        StartRecording(recorder, audio);

        for (var seed = 1; recorder.Seconds < PlaySeconds; seed++)
        {
            EscapeRandom.Seed(seed);
            escape.Control.StartGame();
            var newcomer = new EscapeNewcomer();
            var started = recorder.Seconds;
            while (escape.Control.currentState == "game" && recorder.Seconds - started < 30f && recorder.Seconds < PlaySeconds)
            {
                newcomer.Steer(escape.Control, (float)escape.Runtime.Time.Time);
                escape.Host.Step();
            }

            // The result's sound plays over the music before the player goes back to the menu.
            escape.Host.StepSeconds(2.5f);
            escape.Control.PressToMainMenu(true);
            escape.Host.Step(2);
        }

        return LimiterFigures.Of(audio);
    }

    /// <summary>A press held for a tenth of a second, as a finger makes it; a tap sound it starts is weighed against the bed.</summary>
    private static void Press(RealGame game, MixRecorder recorder, AudioSystem audio, Vector2 screen, List<TapHeard> taps)
    {
        var at = recorder.Frames;
        game.Host.PointerDown(screen);
        var sound = audio.IsPlaying("button_on") ? "button_on" : audio.IsPlaying("button_off") ? "button_off" : null;
        game.Host.Step(5);
        game.Host.PointerUp(screen);
        if (sound == null) return;
        var length = (int)(audio.Clips.Get(sound)!.Length * AudioSystem.SampleRate);
        game.Host.StepSeconds(length / (float)AudioSystem.SampleRate);
        const int bed = AudioSystem.SampleRate / 2;
        taps.Add(new TapHeard(sound, recorder.OverBed(at, length, bed), recorder.ForeignWithin(at - bed, bed + length)));
    }

    private static void CloseDialogs(RealGame game, DialogController dialogs)
    {
        for (var i = 0; i < 5 && dialogs.GetDialogs().Count > 0; i++)
        {
            var top = dialogs.GetDialogs()[^1];
            if (UiQuery.CloseButtonIfAny(top) is { } close && close.SceneObject.ActiveInHierarchy) game.Host.Tap(close);
            else top.Hide();
            game.Host.StepSeconds(0.5f);
        }
    }

    private static Vector2 Centre(RealGame game, Component element)
    {
        game.Host.Step();
        if (element.Transform is RectTransform rect)
        {
            var r = rect.GetScreenRect();
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }

        var p = element.Transform.Position;
        return game.Runtime.Render.MainCamera!.WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>A fishing game entered from its marker on the world map, recorded from its start panel on.</summary>
    private static WaterGame EnterFromMap(MixRecorder recorder, Vector2 marker, string scene, out AudioSystem audio)
    {
        var water = new WaterGame(recorder);
        water.Game.Runtime.Scenes.LoadScene(MapScene.Name);
        water.Game.StepUntilScene(MapScene.Name);
        water.Host.ClickWorld(marker);
        water.Game.StepUntilScene(scene);
        audio = water.Game.Runtime.GetService<AudioSystem>();
        StartRecording(recorder, audio);
        return water;
    }

    /// <summary>The figures cover the play from here on, not the way into the scene.</summary>
    private static void StartRecording(MixRecorder recorder, AudioSystem audio)
    {
        recorder.Restart();
        audio.Limiter.ResetMeter();
    }

    /// <summary>A tap's sound, how it stood over the bed, and whether other sounds played around it.</summary>
    private readonly record struct TapHeard(string Sound, SoundOverBed Level, bool OverOtherSounds);

    /// <summary>What reached the end of the mix before it was made safe for the device.</summary>
    private readonly record struct LimiterFigures(float Peak, long Overs, float ReductionDb)
    {
        public static LimiterFigures Of(AudioSystem audio) =>
            new(audio.Limiter.LargestInput, audio.Limiter.InputsAtFullScale, audio.Limiter.DeepestReductionDb);
    }
}
