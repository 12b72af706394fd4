using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>How well a soldier is armed; levels arm their soldiers better as the campaign goes on.</summary>
public enum SoldierArms { Pistol, Rifle, Shotgun, MachineGun, Sniper }

/// <summary>
/// One kind of agent's arms: what a shot or a swipe does and how close the agent gets to use it.
/// </summary>
/// <param name="Damage">Hit points per hit.</param>
/// <param name="Burst">Rounds per attack.</param>
/// <param name="BurstInterval">Seconds between the rounds of a burst.</param>
/// <param name="Spread">Degrees of the cone a round goes out in.</param>
/// <param name="Sound">Each shot's or swipe's sound.</param>
/// <param name="ShootRange">Metres from which the agent attacks.</param>
/// <param name="FullDamageRange">Metres a round keeps its full damage.</param>
/// <param name="ShootAngle">Degrees off its aim the agent still attacks.</param>
/// <param name="AimDelay">Seconds from facing the target to the first attack.</param>
/// <param name="Melee">A swipe at arm's length instead of a round.</param>
/// <param name="Reach">Metres a swipe reaches.</param>
/// <param name="Model">The shop weapon (<see cref="WeaponTable"/> index) whose model the agent carries; -1 for none.</param>
public sealed record ArmsStats(float Damage, int Burst, float BurstInterval, float Spread, SoundClip Sound, float ShootRange,
    float FullDamageRange, float ShootAngle, float AimDelay, bool Melee, float Reach, int Model);

/// <summary>The agents' arms: a soldier's by <see cref="SoldierArms"/>, and a zombie's claws.</summary>
public static class ArmsTable
{
    private static readonly ArmsStats[] Soldiers =
    [
        //   dmg  burst gap    spread  sound                    range  full  angle delay  melee  reach  model
        new(6f,  1,    0.2f,  2.5f,   SoundClip.ShotPistol,     12f,   8f,  3f,   0.35f, false, 1.6f,  0),   // pistol: the sidearm
        new(6f,  3,    0.1f,  2.5f,   SoundClip.ShotRifle,      15f,  10f,  3f,   0.35f, false, 1.6f,  3),   // rifle: the carbine
        new(14f, 1,    0.2f,  4f,     SoundClip.ShotShotgun,     9f,   6f,  3f,   0.35f, false, 1.6f,  2),   // shotgun
        new(5f,  5,    0.08f, 3.5f,   SoundClip.ShotMachineGun, 18f,  12f,  3f,   0.35f, false, 1.6f,  6),   // machine gun
        new(30f, 1,    0.2f,  0.6f,   SoundClip.ShotSniper,     28f,  40f,  3f,   0.35f, false, 1.6f,  9),   // sniper
    ];

    /// <summary>Claws need no aim: a swipe lands anywhere in front.</summary>
    public static readonly ArmsStats Claws = new(10f, 1, 0.1f, 2.5f, SoundClip.ZombieAttack, 1.7f, 10f, 35f, 0.3f, true, 1.9f, -1);

    public static ArmsStats Of(SoldierArms arms) => Soldiers[(int)arms];
}
