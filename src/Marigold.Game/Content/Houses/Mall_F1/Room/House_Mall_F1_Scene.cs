using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the scene of the mall built: its managers, its camera, its markers, the floor that holds the room and the exit door.</summary>
public sealed class House_Mall_F1_Scene(House_Scene_Frame frame, Base_Object floor, Transform scenery, IReadOnlyList<Base_Object> scene_Placed)
    : House_Room_Scene(frame, floor, scenery, scene_Placed)
{
    /// <summary>The exit door back to the town.</summary>
    public DoorExit? Exit_Door { get; } = scene_Placed.Select(p => p.GetComponent<DoorExit>()).FirstOrDefault(d => d != null);
}
