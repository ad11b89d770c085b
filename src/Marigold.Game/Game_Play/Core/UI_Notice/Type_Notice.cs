/*
 * Tags each notice message; only Receive_Reward runs the stored callback when its animation ends.
 */
namespace Marigold.Game;

public enum Type_Notice
{
    Not_Enough_Coin = 0,
    Receive_Reward = 1,
    Save_Problem = 2,
    No_Reward = 3,
}
