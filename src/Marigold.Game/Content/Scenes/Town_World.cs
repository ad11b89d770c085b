/*
 * Hands the town's already created objects to Town_Screens.Build, which gives some to the screens
 * and writes the town screen back into others; required init properties make the creator supply
 * each reference up front.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the town's world holds that its screens are wired to.</summary>
public sealed class Town_World
{
    public required Camera Camera { get; init; }
    public required Home_Input Home_Input { get; init; }
    public required Swipe_Recognizer Swipe_Recognizer { get; init; }
    public required SceneObject Vehicles { get; init; }
    public required VehicleManager Vehicle_Manager { get; init; }
    public required RoadPath Road_Path { get; init; }
    public required SceneObject Sky_Day { get; init; }
    public required SceneObject Sky_Night { get; init; }
    /// <summary>
    /// Goes to the town screen as m_Position_House; init fixes the array reference, not its
    /// elements.
    /// </summary>
    public required Transform[] House_Focus { get; init; }
    public required NormalHouse[] Houses { get; init; }
    public required DAY_NIGHT_CHANGE Day_Night { get; init; }
    public required Town_Light_2D Light { get; init; }
    public required City_Special_Event_Show Special_Event { get; init; }
    /// <summary>
    /// Linked both ways: the town screen holds it, and it receives that screen, its button group
    /// and the inactive character pointer.
    /// </summary>
    public required StartGameTutorial Tutorial { get; init; }
    public required List<CarController> Cars { get; init; }
}
