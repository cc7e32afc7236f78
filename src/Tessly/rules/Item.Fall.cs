using System.Collections;
using System.Numerics;
using Tessly.Platform;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>Moves the piece onto its cell, speeding up as it goes; a piece already close only clears its flags.</summary>
    public IEnumerator FallingCor(Square _square, bool animate)
    {
        falling = true;
        var startTime = Time.Time;
        var startPos = GameObject.Position;
        var speed = LevelManager.THIS?.GameStatus == GameState.PreWinAnimations ? 10f : 20f;
        var distance = Vector3.Distance(startPos, _square.GameObject.Position);
        if (distance > 0.5f)
        {
            float fracJourney;
            do
            {
                speed += 0.2f;
                fracJourney = (Time.Time - startTime) * speed / distance;
                var end = _square.GameObject.Position + new Vector3(0f, 0f, -0.2f);
                GameObject.Position = Vector3.Lerp(startPos, end, Math.Clamp(fracJourney, 0f, 1f));
                yield return Wait.FixedStep;
            }
            while (fracJourney < 1f);
            if (animate)
            {
                anim?.SetTrigger("stop");
                var drops = SoundBase.Instance?.drop;
                if (drops is { Count: > 0 }) SoundBase.Play(drops[Engine.Random.Range(0, drops.Count)]);
            }
        }
        falling = false;
        justCreatedItem = false;
    }
}
