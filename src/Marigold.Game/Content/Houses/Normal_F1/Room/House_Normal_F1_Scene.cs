using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the scene of floor 1 (or of its garden) built: its managers, its camera, its markers and the floor that holds the room.</summary>
public sealed class House_Normal_F1_Scene(House_Scene_Frame frame, Base_Object floor, Transform scenery, IReadOnlyList<Base_Object> scene_Placed)
    : House_Room_Scene(frame, floor, scenery, scene_Placed);
