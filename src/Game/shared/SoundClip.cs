namespace Ironveil.Game.Shared;

/// <summary>The clips the game synthesises; the sound catalogue makes each one on first request.</summary>
public enum SoundClip
{
    /// <summary>Button tap.</summary>
    UiTap,
    /// <summary>Arrow and paging swish.</summary>
    UiLeftRight,
    /// <summary>Pistol shot.</summary>
    ShotPistol,
    /// <summary>Assault rifle shot.</summary>
    ShotRifle,
    /// <summary>Shotgun blast.</summary>
    ShotShotgun,
    /// <summary>Sniper rifle shot with a long echo.</summary>
    ShotSniper,
    /// <summary>Machine gun shot, short enough for rapid fire.</summary>
    ShotMachineGun,
    /// <summary>Magazine change and bolt.</summary>
    Reload,
    /// <summary>Trigger pulled on an empty weapon.</summary>
    EmptyClick,
    /// <summary>Footstep on concrete, first variant.</summary>
    StepConcrete1,
    /// <summary>Footstep on concrete, second variant.</summary>
    StepConcrete2,
    /// <summary>Footstep on concrete, third variant.</summary>
    StepConcrete3,
    /// <summary>Footstep on dirt or grass, first variant.</summary>
    StepDirt1,
    /// <summary>Footstep on dirt or grass, second variant.</summary>
    StepDirt2,
    /// <summary>Footstep on dirt or grass, third variant.</summary>
    StepDirt3,
    /// <summary>Grenade or bomb explosion.</summary>
    Explosion,
    /// <summary>Grenade hitting the ground.</summary>
    GrenadeBounce,
    /// <summary>Zombie moan, first variant.</summary>
    ZombieGroan1,
    /// <summary>Zombie moan, second variant.</summary>
    ZombieGroan2,
    /// <summary>Zombie snarl when it strikes.</summary>
    ZombieAttack,
    /// <summary>Soldier's alert shout, first variant.</summary>
    SoldierAlert1,
    /// <summary>Soldier's alert shout, second variant.</summary>
    SoldierAlert2,
    /// <summary>Soldier's taunt, first variant.</summary>
    SoldierTaunt1,
    /// <summary>Soldier's taunt, second variant.</summary>
    SoldierTaunt2,
    /// <summary>Comrade's reply to a stay order, first variant.</summary>
    ReplyStay1,
    /// <summary>Comrade's reply to a stay order, second variant.</summary>
    ReplyStay2,
    /// <summary>Comrade's reply to a follow order, first variant.</summary>
    ReplyFollow1,
    /// <summary>Comrade's reply to a follow order, second variant.</summary>
    ReplyFollow2,
    /// <summary>Comrade's reply to a move order, first variant.</summary>
    ReplyMoveTo1,
    /// <summary>Comrade's reply to a move order, second variant.</summary>
    ReplyMoveTo2,
    /// <summary>Comrade's joke, first part.</summary>
    Joke1,
    /// <summary>Comrade's joke, second part.</summary>
    Joke2,
    /// <summary>Reward sting for a headshot.</summary>
    HeadshotSting,
    /// <summary>Main menu music loop.</summary>
    MenuMusic,
    /// <summary>First level music loop.</summary>
    LevelMusic1,
    /// <summary>Second level music loop.</summary>
    LevelMusic2,
    /// <summary>Third level music loop.</summary>
    LevelMusic3,
    /// <summary>Fourth level music loop.</summary>
    LevelMusic4,
    /// <summary>A round striking stone or concrete, first variant.</summary>
    ImpactStone1,
    /// <summary>A round striking stone or concrete, second variant.</summary>
    ImpactStone2,
    /// <summary>A round glancing off stone with a whine.</summary>
    ImpactStoneRicochet,
    /// <summary>A round striking metal, first variant.</summary>
    ImpactMetal1,
    /// <summary>A round striking metal, second variant.</summary>
    ImpactMetal2,
    /// <summary>A round striking wood, first variant.</summary>
    ImpactWood1,
    /// <summary>A round striking wood, second variant.</summary>
    ImpactWood2,
    /// <summary>A round striking soil, first variant.</summary>
    ImpactEarth1,
    /// <summary>A round striking soil, second variant.</summary>
    ImpactEarth2,
    /// <summary>A round striking a body, first variant.</summary>
    ImpactFlesh1,
    /// <summary>A round striking a body, second variant.</summary>
    ImpactFlesh2,
    /// <summary>A round passing close by, first variant.</summary>
    BulletPass1,
    /// <summary>A round passing close by, second variant.</summary>
    BulletPass2,
    /// <summary>The tick of a shot that landed.</summary>
    HitTick,
    /// <summary>The fuller tick of a shot that killed.</summary>
    KillTick,
    /// <summary>The player's grunt when hit, first variant.</summary>
    Grunt1,
    /// <summary>The player's grunt when hit, second variant.</summary>
    Grunt2,
    /// <summary>The player's grunt when hit, third variant.</summary>
    Grunt3,
    /// <summary>A heartbeat loop for low health.</summary>
    Heartbeat,
    /// <summary>A soldier's death cry, first variant.</summary>
    SoldierDeath1,
    /// <summary>A soldier's death cry, second variant.</summary>
    SoldierDeath2,
    /// <summary>A zombie's dying rattle, first variant.</summary>
    ZombieDeath1,
    /// <summary>A zombie's dying rattle, second variant.</summary>
    ZombieDeath2,
    /// <summary>A body hitting the ground.</summary>
    BodyFall,
    /// <summary>Footstep on metal, first variant.</summary>
    StepMetal1,
    /// <summary>Footstep on metal, second variant.</summary>
    StepMetal2,
    /// <summary>Footstep on metal, third variant.</summary>
    StepMetal3,
    /// <summary>Footstep on wood, first variant.</summary>
    StepWood1,
    /// <summary>Footstep on wood, second variant.</summary>
    StepWood2,
    /// <summary>Footstep on wood, third variant.</summary>
    StepWood3,
}
