using quon.Player;
using quon.UI;

namespace quon;

/// <summary>The hero: its parts, its stats, and the flags that equipment sets. Its states drive the gun.</summary>
public sealed partial class PlayerController : StateMachine
{
    public required PlayerInput playerInput;
    public required FloatingJoystick joystick;

    /// <summary>The sign of its node's x scale is the way the hero faces.</summary>
    public required SpriteRenderer playerSprite;
    public required Animator playerAnimator;
    public required Health playerHealth;
    public required PlayerXP playerXP;
    public required Gun gun;
    public required Ammo ammo;
    public required PlayerSlideBar ammoReloadBar;
    public required Node tutorialBox;

    /// <summary>The collector that pickups fly to.</summary>
    public required Node pickupRange;
    public required Node shield;
    public required Node checkPointReached;
    public required Node vfxMushroom;
    public required Node bows;

    /// <summary>Keeps the horde off the very spot where the hero stands, where no weapon would aim at it.</summary>
    public required CrowdAgent obstacle;

    public readonly BoolToggle disableMove = new(false);

    /// <summary>Stops the gun: the states go to <see cref="DisabledState"/> while it is raised.</summary>
    public readonly BoolToggle disableAction = new(false);
    public readonly BoolToggle disableAnimation = new(false);

    /// <summary>Raised by pickups that heal.</summary>
    public readonly Signal onPickup = new();

    public StatsHolder stats = new();
    public BaseStats? loadedCharacter;

    /// <summary>For display; movement reads the stat.</summary>
    public float movementSpeed = 8;

    /// <summary>For display; damage reads the stat.</summary>
    public int armor;

    /// <summary>The touch of enemies does not hurt.</summary>
    public bool isImmortal;

    /// <summary>Critical hits also start a whip burn.</summary>
    public bool bleedOnCrit;

    /// <summary>A multiplier for each passive skill's slot.</summary>
    public float[] passiveUpRate = [1, 1, 1, 1, 1, 1];

    /// <summary>Deals more to enemies at full health.</summary>
    public bool item_tweakDamageOnEnemyMaxHP;
    public float item_damageUpEnemyOnMaxHP;

    /// <summary>Deals more the healthier the enemy is.</summary>
    public bool item_tweakDamageOnEnemyHP;
    public float item_maxDamageUpEnemyOnHP;

    /// <summary>Each takes a tenth off the next shot, which uses one up.</summary>
    public int numberBulletBlock;
    public bool immuneBulletDamage;
    public float radiationBuffDamage = 1;
    public float radiationBuffRange = 1;

    /// <summary>Made by the first chili that is picked up.</summary>
    public ChiliPepperSkill? chiliPepperSkill;

    public override int ExecutionOrder => RunOrder.PlayerController;

    public PlayerCollider playerCollider => field ??= Node.Get<PlayerCollider>();

    public bool IsShowTutorialBox
    {
        set => tutorialBox.Active = value;
    }

    public bool IsActiveNavMeshObstacle
    {
        set => obstacle.Enabled = value;
    }

    protected override void OnCreate() => ChangeState<IdleState>();

    protected override void OnStart()
    {
        FitLimitsTo(SelectedMap.Arena);
        bows.Active = gun.Definition?.Bow is not null;
    }

    protected override void OnDisable()
    {
        CurrentState?.EndVisit();
        // A run may end in the middle of a mushroom, and the lobby's music must not race on.
        SetMushroom(1, musicPitch: 1);
    }

    protected override void OnStep()
    {
        OnMove(PlayerDirection);
        if (playerHealth.isDead)
        {
            EndMushroom();
        }
        else if (!PauseController.isPaused)
        {
            MovePlayer();
            UpdateSprite();
        }
    }
}
