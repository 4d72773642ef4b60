namespace quon;

/// <summary>What the boot must have before the game can start. The numbers are reported to the tracker.</summary>
public enum LOADING_STEP
{
    GAME_CONFIG,
    LOGIN_ZELK,
    ENEMY,
    STAGE,
    STAGE_NINE_MIN,
    STAGE_NINE_MIN_2,
    PLAYER_ACCOUNT_LEVEL,
    ENERGY,
    EVOLVE,
    EQUIPMENT_MERGE_RULE,
    EQUIPMENT_RARITY,
    WEAPON,
    ENERGY_USER,
    CHARACTER,
    CHARACTER_NINE_MIN,
    SKILL,
    INGAME_REWARD,
    CAMERAS,
    EVENTS,
    GET_SEGMENT,
    DAILY_CHALLENGE,
    IAP,
    GOLD_MINE,
    BOSS_TASK_IMAGE,
    TIP_TRICK,
    CRM,
    STEP_COUNT,
}
