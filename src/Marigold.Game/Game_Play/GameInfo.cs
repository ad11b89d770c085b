/*
 * Holds the title text as a constant, which compiles into assemblies using it.
 */
namespace Marigold.Game;

public static class GameInfo
{
    public const string Title = "Marigold Lane";
}
