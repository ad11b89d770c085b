/*
 * Carries an integer and a flag, zero and false until set.
 */
namespace Marigold.Game;

public sealed class Model_Data_Status_Food
{
    public int a;
    public bool b;
}
