using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Ai;

// The player's orders to comrades, the joke, and changing sides.
public sealed partial class AI
{
    private const float ToggleGap = 0.5f;
    private const float JokeGap = 0.5f;
    private const float OrderTurnSpeed = 10f;

    /// <summary>The player used the agent: toggles follow and stay (a comrade that takes orders), and counts toward the joke.</summary>
    public void CommandNPC()
    {
        double now = Now;
        if (factionNum == Factions.Player && followOnUse && now > commandedTime + ToggleGap)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning) TurnTowardsPlayer();
            if (followPlayer)
            {
                if (stayFx1 is not null || stayFx2 is not null) Reply(stayFx1, stayFx2);
                startPosition = Transform.Position;
                followPlayer = false;
            }
            else
            {
                if (followFx1 is not null || followFx2 is not null) Reply(followFx1, followFx2);
                followPlayer = true;
            }
        }

        if (jokeFx is not null && factionNum == Factions.Player && followOnUse)
        {
            double t;
            if (jokeCount != 0)
            {
                t = talkedTime;
            }
            else
            {
                talkedTime = now;
                t = now;
            }
            if (now < t + JokeGap)
            {
                talkedTime = now;
                jokeCount++;
                if (jokeCount > jokeActivate)
                {
                    SayPair(jokeFx, jokeFx2, spatial: true);
                    jokePlaying = now;
                    jokeCount = 0;
                }
            }
            else
            {
                jokeCount = 0;
            }
        }
    }

    /// <summary>Makes <paramref name="point"/> the post; <paramref name="run"/> sends the agent running there.</summary>
    public void GoToPosition(Vector3 point, bool run)
    {
        startPosition = point;
        orderedMove = run;
        cancelRotate = true;
    }

    /// <summary>Moves the agent to another side; it drops its target at once.</summary>
    public void ChangeFaction(int faction)
    {
        target = null;
        factionNum = faction;
    }

    /// <summary>Turns to face the player, as after an order.</summary>
    public void TurnTowardsPlayer()
    {
        if (_player is null) return;
        StopTurn();
        RotateTowards(_player.Position, OrderTurnSpeed, TurnTimeLimit, attacking: false);
    }

    /// <summary>A reply, held back while the joke may still be playing.</summary>
    private void Reply(AudioClip? first, AudioClip? second)
    {
        if (jokeFx is not null && Now <= jokePlaying + jokeFx.Length) return;
        SayPair(first, second, spatial: true);
    }

    /// <summary>The first clip above an even roll, the second otherwise (either stands in for a missing other).</summary>
    private void SayPair(AudioClip? first, AudioClip? second, bool spatial)
    {
        AudioClip? pick = Runtime.Random.NextDouble() > 0.5 ? first ?? second : second ?? first;
        if (pick is not null) Speak(pick, vocalFx?.Volume ?? vocalVol, spatial);
    }
}
