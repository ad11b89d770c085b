namespace Marigold.Game;

/// <summary>The cooked state of a food and whether it lies in its box.</summary>
public sealed class Model_Status_Food
{
    public Status_Food status;
    public bool is_In_Box;
}
