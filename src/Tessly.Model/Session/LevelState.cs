namespace Tessly.Model;

/// <summary>Where a level stands, as the judgement leaves it.</summary>
public enum LevelState
{
    /// <summary>Play goes on.</summary>
    Playing,

    /// <summary>Won: the end-of-level bonus is to be played.</summary>
    Bonus,

    /// <summary>Won, bonus played: the score and stars are final.</summary>
    Won,

    /// <summary>The limit ran out without the goal: the player may buy more moves or seconds, or give up.</summary>
    OfferToGoOn,

    /// <summary>Given up after the offer.</summary>
    Lost,
}
