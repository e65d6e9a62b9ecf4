/*
 * Names the kinds of reward, from quicker delivery to a battle retry.
 */
namespace Game.Data;

public enum RewardedType
{
    SPEED_UP_DEILIVERY = 0,
    ADDITIONAL_DOLLARS_10 = 1,
    ADDITIONAL_PREMIUM_10 = 2,
    DOUBLE_CLAIM_BATTLE_REWARD = 3,
    TRY_AGAIN_BATTLE = 4,
}
