using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private Procedure? levelClock;

    /// <summary>Resets the level's counters and reads the chosen level; false when the level cannot be read.</summary>
    public bool PrepareGame()
    {
        Boosts.Disarm();
        Director.End();
        // The bar shows this attempt from the start, not the last game's fill.
        Hud.Reset();
        BlocksGoal?.SetActive(false);
        SlotGoals?.SetActive(false);
        ScoreGoal?.SetActive(false);
        PointsGoal?.SetActive(false);
        foreach (var mark in StarMarks) mark?.SetActive(false);

        // Read before the board is touched: an unreadable level must leave the map as it was.
        // A level tried out was given whole, with no file to read.
        if (!IsTryingOut && !LoadLevel())
        {
            FailLevel();
            return false;
        }

        // Online, the server's seed for the level is asked for now and taken if it came by the time play starts.
        if (!IsReplaying && !IsTryingOut) Game.Leaderboard.AskGrant(CurrentLevel);
        Stage.ShowMap(false);
        GameField.Position = Vector3.Zero;
        LevelRoot.Find("Canvas/PrePlay")?.SetActive(true);
        var timed = LimitKind == LimitKind.Seconds;
        if (InGameBoosts.Length > 0) InGameBoosts[0]?.GameObject.SetActive(!timed);
        if (InGameBoosts.Length > 1) InGameBoosts[1]?.GameObject.SetActive(timed);
        return true;
    }

    /// <summary>Picks the level number from "OpenLevel" and reads its file; false when it cannot be read.</summary>
    public bool LoadLevel()
    {
        var open = Playback?.Replay.Level ?? Engine.Prefs.GetInt(PrefKeys.OpenLevel);
        CurrentLevel = open == 0 ? 1 : open;
        return LoadLevelFile(CurrentLevel);
    }

    /// <summary>Tells the player the level cannot be played and goes back to the map.</summary>
    public void ShowLevelError() => ShowLevelError("Level " + CurrentLevel + " cannot be opened.");

    /// <summary>Tells the player why something cannot be played, in the level error popup.</summary>
    public void ShowLevelError(string message)
    {
        var popup = ShowGlobalPopup("LevelError");
        var text = popup?.Find("Image/Message")?.GetComponent<UIText>();
        if (text != null) text.Text = message;
    }

    private void FailLevel()
    {
        ShowLevelError();
        if (State != GameState.Map) EnterState(GameState.Map);
    }

    /// <summary>The longest the start of an online level waits for the server's seed before it is played offline.</summary>
    public const float GrantWaitSeconds = 1f;

    // Frames go on while the seed is on its way; the level starts on it, or without it once the wait is up.
    private IEnumerator StartWhenGranted()
    {
        var waited = 0f;
        while (Game.Leaderboard.AwaitsGrant(CurrentLevel) && waited < GrantWaitSeconds)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (State == GameState.WaitForPopup) StartLevel();
    }

    /// <summary>Starts the level's session with its own seed, builds and fills the board and slides it in.</summary>
    public void StartLevel()
    {
        var definition = Definition ?? throw new InvalidOperationException("No level was read.");
        dragBlocked = true;
        PreLevelBoosts boosts;
        if (IsReplaying)
        {
            var replay = ReplayDriver.StartLevel();
            LevelSeed = replay.Seed;
            boosts = replay.Boosts;
        }
        else
        {
            // Drawn either way, so the seeds of later offline games do not depend on the network.
            var offlineSeed = Game.Rules.NextULong();
            LevelGrant = IsTryingOut ? null : Game.Leaderboard.TakeGrant(CurrentLevel);
            LevelSeed = LevelGrant?.Seed ?? offlineSeed;
            boosts = Boosts.TakeChosen();
        }
        Engine.Log.Log("Level " + CurrentLevel.ToString(CultureInfo.InvariantCulture) + " seed: " + LevelSeed.ToString(CultureInfo.InvariantCulture));
        Session = new LevelSession(definition, new RuleRandom(LevelSeed), boosts);
        Hud.SeedFlights(LevelSeed);
        Recording.Begin(boosts);
        // The shown score follows its session: a level started again does not begin with the old one's points.
        Hud.Reset();
        Director.Begin(Session);
        Keys?.Begin();
        Stage.SlideBoardIn(new Vector3(-Columns / 2.75f, Rows / 2.75f, -10f));
        if (LimitKind == LimitKind.Seconds)
        {
            StopProcedure(levelClock);
            levelClock = StartProcedure(Clock.Run());
        }
        Hud.ShowGoals();
        GameField.SetActive(true);
        dragBlocked = false;
    }

    /// <summary>What the player is looking at, kept while a replay is watched.</summary>
    internal readonly record struct Snapshot(LevelDefinition? Definition, LevelSession? Session, ulong Seed, int Level, int Score, int Stars, GameState State);

    internal Snapshot TakeSnapshot() => new(Definition, Session, LevelSeed, CurrentLevel, Score, Stars, State);

    internal void PutBack(Snapshot snapshot)
    {
        (Definition, Session, LevelSeed, CurrentLevel) = (snapshot.Definition, snapshot.Session, snapshot.Seed, snapshot.Level);
        Hud.Restore(snapshot.Score, snapshot.Stars);
        State = snapshot.State;
    }

    /// <summary>Everything the level plays stops: its procedures, its clock and the board.</summary>
    internal void Halt()
    {
        StopAllProcedures();
        levelClock = null;
        Director.End();
    }
}
