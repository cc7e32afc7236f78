using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Opens a level: resets what the last one left, reads the chosen level, waits a moment for the server's seed,
/// then starts the session with its seed, builds the board and slides it in. Also keeps and puts back what the
/// player was looking at while a replay is watched, and stops all the level plays.
/// </summary>
public sealed class LevelOpening(LevelController level) : LevelPart(level)
{
    /// <summary>The longest the start of an online level waits for the server's seed before it is played offline.</summary>
    public const float GrantWaitSeconds = 1f;

    private Procedure? levelClock;

    /// <summary>The seed the session of the level in play took from <see cref="TesslyGame.Rules"/>.</summary>
    public ulong LevelSeed { get; private set; }

    /// <summary>The seed the leaderboard granted for the level in play, or null for a game played offline.</summary>
    public LevelGrant? LevelGrant { get; private set; }

    /// <summary>Resets the level's counters and reads the chosen level; false when the level cannot be read.</summary>
    public bool PrepareGame()
    {
        Level.Boosts.Disarm();
        Level.Director.End();
        // The bar shows this attempt from the start, not the last game's fill.
        Level.Hud.Reset();
        Level.Hud.HideGoals();

        // Read before the board is touched: an unreadable level must leave the map as it was.
        // A level tried out was given whole, with no file to read.
        if (!Level.IsTryingOut && !Level.Loader.LoadLevel())
        {
            FailLevel();
            return false;
        }

        // Online, the server's seed for the level is asked for now and taken if it came by the time play starts.
        if (!Level.ReplayDriver.IsReplaying && !Level.IsTryingOut) Game.Leaderboard.AskGrant(Level.CurrentLevel);
        Level.Stage.ShowMap(false);
        Level.GameField.Position = Vector3.Zero;
        Game.Popups.Open<GoalPopup>();
        var timed = Level.Facts.LimitKind == LimitKind.Seconds;
        var icons = Level.Boosts.Icons;
        if (icons.Length > 0) icons[0]?.GameObject.SetActive(!timed);
        if (icons.Length > 1) icons[1]?.GameObject.SetActive(timed);
        return true;
    }

    /// <summary>Tells the player the level cannot be played and goes back to the map.</summary>
    public void ShowLevelError() => ShowLevelError("Level " + Level.CurrentLevel + " cannot be opened.");

    /// <summary>Tells the player why something cannot be played, in the level error popup.</summary>
    public void ShowLevelError(string message)
    {
        Game.Popups.Get<LevelErrorPopup>()?.Tell(message);
    }

    private void FailLevel()
    {
        ShowLevelError();
        if (Level.State != GameState.Map) Level.EnterState(GameState.Map);
    }

    /// <summary>Starts the level now, or once the server's seed came or the wait for it is up.</summary>
    public void StartOrAwaitGrant()
    {
        if (!Level.ReplayDriver.IsReplaying && !Level.IsTryingOut && Game.Leaderboard.AwaitsGrant(Level.CurrentLevel)) Level.StartProcedure(StartWhenGranted());
        else StartLevel();
    }

    // Frames go on while the seed is on its way; the level starts on it, or without it once the wait is up.
    private IEnumerator StartWhenGranted()
    {
        var waited = 0f;
        while (Game.Leaderboard.AwaitsGrant(Level.CurrentLevel) && waited < GrantWaitSeconds)
        {
            yield return null;
            waited += Level.Time.DeltaTime;
        }
        if (Level.State == GameState.WaitForPopup) StartLevel();
    }

    /// <summary>Starts the level's session with its own seed, builds and fills the board and slides it in.</summary>
    public void StartLevel()
    {
        var definition = Level.Definition ?? throw new InvalidOperationException("No level was read.");
        Level.DragBlocked = true;
        PreLevelBoosts boosts;
        if (Level.ReplayDriver.IsReplaying)
        {
            var replay = Level.ReplayDriver.StartLevel();
            LevelSeed = replay.Seed;
            boosts = replay.Boosts;
        }
        else
        {
            // Drawn either way, so the seeds of later offline games do not depend on the network.
            var offlineSeed = Game.Rules.NextULong();
            LevelGrant = Level.IsTryingOut ? null : Game.Leaderboard.TakeGrant(Level.CurrentLevel);
            LevelSeed = LevelGrant?.Seed ?? offlineSeed;
            boosts = Level.Boosts.TakeChosen();
        }
        Level.Engine.Log.Log("Level " + Level.CurrentLevel.ToString(CultureInfo.InvariantCulture) + " seed: " + LevelSeed.ToString(CultureInfo.InvariantCulture));
        var session = Level.Session = new LevelSession(definition, new RuleRandom(LevelSeed), boosts);
        Level.Hud.SeedFlights(LevelSeed);
        Level.Recording.Begin(boosts);
        // The shown score follows its session: a level started again does not begin with the old one's points.
        Level.Hud.Reset();
        Level.Director.Begin(session);
        Level.Controls.Keys?.Begin();
        Level.Stage.SlideBoardIn(new Vector3(-Level.Facts.Columns / 2.75f, Level.Facts.Rows / 2.75f, -10f));
        if (Level.Facts.LimitKind == LimitKind.Seconds)
        {
            Level.StopProcedure(levelClock);
            levelClock = Level.StartProcedure(Level.Clock.Run());
        }
        Level.Hud.ShowGoals();
        Level.GameField.SetActive(true);
        Level.DragBlocked = false;
    }

    /// <summary>What the player is looking at, kept while a replay is watched.</summary>
    internal readonly record struct Snapshot(LevelDefinition? Definition, LevelSession? Session, ulong Seed, int Level, int Score, int Stars, GameState State);

    internal Snapshot TakeSnapshot() => new(Level.Definition, Level.Session, LevelSeed, Level.CurrentLevel, Level.Hud.Score, Level.Hud.Stars, Level.State);

    internal void PutBack(Snapshot snapshot)
    {
        (Level.Definition, Level.Session, LevelSeed, Level.CurrentLevel) = (snapshot.Definition, snapshot.Session, snapshot.Seed, snapshot.Level);
        Level.Hud.Restore(snapshot.Score, snapshot.Stars);
        Level.State = snapshot.State;
    }

    /// <summary>Everything the level plays stops: its procedures, its clock and the board.</summary>
    internal void Halt()
    {
        Level.StopAllProcedures();
        levelClock = null;
        Level.Director.End();
    }
}
