namespace Marigold.Game;

/// <summary>The town's house kind; it adds nothing to <see cref="CityHouseBase"/>.</summary>
public sealed class NormalHouse : CityHouseBase
{
}
