/*
 * Runs an agent's attack as a small state machine that a routine resumes again and again.
 * AttackTick holds the phases: each round calls AttackStep, which picks the aim, moves or turns
 * the agent and decides whether to fire; a shot then passes through BeginShot, FireShot and
 * EndShot with timed waits between them. The phase and the deadline are fields of the agent, so a
 * round can stop at a wait and go on later. The attackFinished flag spans the shot and blocks
 * travel orders meanwhile. Hunters run it through AttackLoop and are spared the range and
 * lost-sight endings.
 */
using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Ai;

// Fighting: chase the target, stop and face it within shooting range, fire, taunt, give up.
public sealed partial class AI
{
    private const float LevelStartWait = 1f;
    private const float AttackTurnSpeed = 20f, TurnTimeLimit = 2f;
    private const float FightingWindow = 2f;
    /// <summary>
    /// Upper end of the random extra recovery in seconds, so agents firing together drift out of
    /// step.
    /// </summary>
    private const float RecoveryRandomPart = 0.75f;
    private const float VoicePitchLow = 0.94f;
    private static readonly WaitSeconds LevelStartPause = new(LevelStartWait);

    // Where the attack stands between frames. The attack runs inside the routine that waits for it (or
    // in a hunter's own routine), stepped by AttackTick, so starting one allocates nothing.
    private enum AttackPhase { StepStart, StepBody, WindUp, Recovery }
    private AttackPhase _attackPhase;
    /// <summary>
    /// Deadline shared by WindUp and Recovery; the two never overlap, and each sets it before
    /// entering its phase.
    /// </summary>
    private double _shootWaitUntil;

    private Routine? _attackRoutine;

    /// <summary>A hunter's attack, started by SpawnNPC; nothing waits for it. One per agent, rewound at each spawn.</summary>
    private void AttackTarget()
    {
        _attackRoutine ??= CreateRoutine(nameof(AttackTarget), new AttackLoop(this));
        RestartRoutine(_attackRoutine);
    }

    /// <summary>
    /// Adapter that lets a routine drive AttackTick. It keeps nothing but the last wait; progress
    /// lives in the agent, so Reset need only set the phase back.
    /// </summary>
    private sealed class AttackLoop(AI ai) : IEnumerator
    {
        private object? _current;

        public object? Current => _current;
        public bool MoveNext() => ai.AttackTick(out _current);
        public void Reset() => ai._attackPhase = AttackPhase.StepStart;
    }

    /// <summary>
    /// Runs the attack until its next wait. False when the attack has ended: lost target, out of
    /// range, or out of sight for too long; otherwise <paramref name="wait"/> is what to wait for.
    /// </summary>
    private bool AttackTick(out object? wait)
    {
        switch (_attackPhase)
        {
            case AttackPhase.StepStart:
                // The phase moves on before the wait, so the pause is taken once per round and the
                // clock is not checked again. An attack begun 0.4 s into the level waits a full
                // second and reaches its body at about 1.4 s.
                _attackPhase = AttackPhase.StepBody;
                if (Runtime.Time.TimeSinceLevelLoad < LevelStartWait)
                {
                    wait = LevelStartPause;
                    return true;
                }
                goto case AttackPhase.StepBody;
            case AttackPhase.StepBody:
                // Set before the step runs, so a round without a shot and an attack that ends both
                // leave the machine at StepStart, ready for a new start.
                _attackPhase = AttackPhase.StepStart;
                if (!AttackStep(out bool shoots))
                {
                    wait = null;
                    return false;
                }
                if (!shoots) break;
                // Shoot: wind-up, the weapon's fire call, recovery standing still.
                BeginShot();
                _shootWaitUntil = Now + delayShootTime;
                _attackPhase = AttackPhase.WindUp;
                goto case AttackPhase.WindUp;
            case AttackPhase.WindUp:
                // With delayShootTime at zero this test fails at once and the shot is fired in the
                // same tick.
                if (Now < _shootWaitUntil)
                {
                    wait = null;
                    return true;
                }
                FireShot();
                // Counted from the moment of firing. With delayShootTime 0.5 and shotDuration 0.2,
                // a shot at 10.5 s recovers until some time between 11.2 and 11.95 s.
                _shootWaitUntil = Now + delayShootTime + shotDuration + Runtime.Random.NextDouble() * RecoveryRandomPart;
                _attackPhase = AttackPhase.Recovery;
                goto case AttackPhase.Recovery;
            case AttackPhase.Recovery:
                if (Now < _shootWaitUntil)
                {
                    wait = null;
                    return true;
                }
                EndShot();
                _attackPhase = AttackPhase.StepStart;
                break;
        }
        wait = animInit ? null : StepPause;
        return true;
    }

    /// <summary>One attack step up to the shot. False when the attack ends; <paramref name="shoots"/> when it fires now.</summary>
    private bool AttackStep(out bool shoots)
    {
        shoots = false;
        // A target agent that is no longer active ends the attack, except for a hunter, which is
        // turned back on the player further down. A null target ends it for hunters too.
        if (target is null || (TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
        {
            damaged = heardPlayer = heardTarget = false;
            timeout = 0;
            TargetAIComponent = null;
            return false;
        }
        Taunt();
        Alert();

        // Measured once, before this step's travel orders; the range tests below all use this
        // value.
        float d = Vector3.Distance(Transform.Position, target.Position);
        if (huntPlayer)
        {
            InitializeAnim();
            TargetPlayerBody();
            speedAmt = runSpeed;
            if (_player is not null) TravelToPoint(ChasePoint(_player.Position));
        }
        else
        {
            if (heardPlayer && (TargetIsPlayer || TargetIsLean))
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget();
            }
            if (heardTarget)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget();
            }
            if (d > attackRangeAmt)
            {
                target = null;
                speedAmt = walkSpeed;
                return false;
            }
        }

        // The aim is refreshed before the sight test because FacingAngle and the turn work from
        // it. A target at height 0 with targetEyeHeight 1.6 is aimed at 1.6 along its own up axis.
        lastVisibleTargetPosition = pursueTarget && _body?.LeanPoint is not null
            ? _body.LeanPoint.Position
            : target!.Position + target.Up * targetEyeHeight;
        CanSeeTarget();

        if (targetVisible && target is not null)
        {
            // Each step with the target in view pushes the give-up time ahead; once sight is lost
            // it stands still and the branch for an unseen target runs it out.
            timeout = Now + PursuitTime;
            if (d > shootRange)
            {
                if (!huntPlayer) SearchTarget();
            }
            else
            {
                // A running turn already follows the target from frame to frame, so it is left
                // alone; restarting it each step would keep renewing its time limit.
                if (!turning)
                {
                    StopTurn();
                    RotateTowards(lastVisibleTargetPosition, AttackTurnSpeed, TurnTimeLimit, attacking: true);
                }
                speedAmt = 0f;
                SetSpeed(0f);
                if (agent is not null) agent.Speed = 0f;
            }
            InitializeAnim();
            // Restores the chase speed that standing still has just zeroed, for the travel orders
            // that read speedAmt later.
            speedAmt = runSpeed;
            // Strictly nearer than shootRange: with a range of 15, an agent at exactly 15 stands
            // and turns but does not fire.
            if (d < shootRange && FacingAngle() < shootAngle)
            {
                if (attackFinished) shoots = true;
                else
                {
                    speedAmt = 0f;
                    SetSpeed(0f);
                    agent?.Stop();
                }
            }
        }
        else if (!huntPlayer && attackFinished)
        {
            // Out of sight past the deadline: alertness is dropped too, so the next fight can open
            // with an alert again.
            if (timeout <= Now)
            {
                heardPlayer = heardTarget = alertTaunt = false;
                speedAmt = 0f;
                SetSpeed(0f);
                agent?.Stop();
                target = null;
                return false;
            }
            InitializeAnim();
            speedAmt = runSpeed;
            SetSpeed(runSpeed);
            SearchTarget();
        }
        return true;
    }

    /// <summary>Horizontal angle between the agent's facing and its aim, degrees.</summary>
    private float FacingAngle()
    {
        Vector3 to = lastVisibleTargetPosition - EyePoint;
        to.Y = 0f;
        // Aim straight above or below the eye has no horizontal direction; normalizing it would
        // give NaN, so it counts as faced.
        if (to.LengthSquared() < 1e-12f) return 0f;
        Vector3 forward = Transform.Forward;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        // Rounding can push the cosine just past 1, where Acos returns NaN and the comparison with
        // shootAngle would fail for a well-aimed agent.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    private void BeginShot()
    {
        // Cleared before SetSpeed, which would otherwise be free to put the idle animation in
        // place of the attack; it also makes TravelToPoint ignore orders until EndShot.
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        SetAnimState(AnimStates.Attack);
        _animator?.SetTrigger(HumanoidAnimatorController.Attack);
    }

    private void FireShot()
    {
        _weapon?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        // Until this time SetSpeed does not drop a standing agent to idle.
        attackTime = Now + FightingWindow;
    }

    private void EndShot()
    {
        attackFinished = true;
        SetAnimState(AnimStates.Idle);
    }

    private void Taunt()
    {
        // The chance is drawn at each step once the delay is over, not once per delay: at 0.1 a
        // taunt comes on average at the tenth such step. Where alert clips exist, the alert must
        // come first.
        if (Now > lastTauntTime + tauntDelay && Runtime.Random.NextDouble() < tauntChance
            && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            Speak(tauntSnds[Runtime.Random.Next(tauntSnds.Length)], tauntVol, spatial: true);
            lastTauntTime = Now;
        }
    }

    private void Alert()
    {
        if (alertTaunt || alertSnds.Length == 0) return;
        Speak(alertSnds[Runtime.Random.Next(alertSnds.Length)], alertVol, spatial: true);
        // Counts as a taunt, so the first real one keeps tauntDelay away from the alert.
        lastTauntTime = Now;
        alertTaunt = true;
    }

    /// <summary>The voice emitter says <paramref name="clip"/> once, pitched a little at random, with its subtitle.</summary>
    private void Speak(AudioClip clip, float volume, bool spatial)
    {
        if (vocalFx is null) return;
        vocalFx.Volume = volume;
        // Gives a pitch from 0.94 up to 1; a draw of 0.5 gives 0.97.
        vocalFx.Pitch = VoicePitchLow + (float)Runtime.Random.NextDouble() * (1f - VoicePitchLow);
        vocalFx.SpatialBlend = spatial ? 1f : 0f;
        vocalFx.Clip = clip;
        vocalFx.Play();
        if (voiceLines.TryGetValue(clip, out string? line))
            (_captions ??= VoiceCaptions.Of(Scene)).Say(vocalFx, speakerName, line, clip.Length);
    }
}
