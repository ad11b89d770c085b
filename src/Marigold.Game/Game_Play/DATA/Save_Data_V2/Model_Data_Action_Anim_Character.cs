/*
 * Carries two integers, both zero until they are set.
 */
namespace Marigold.Game;

public sealed class Model_Data_Action_Anim_Character
{
    public int a;
    public int b;
}
