using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>How the tree's rides and the kennel's name board are drawn in the real garden.</summary>
public sealed class Garden_Scenery_Tests : IDisposable
{
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    [Fact]
    public void Each_ride_of_the_tree_is_seen_inside_a_shape_spanning_its_ladder_from_the_lawn_door_to_the_tree_house()
    {
        using var play = new Scene_Test();
        play.Use_Stand_In_Art();
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
        play.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(play.Host.RunUntil(() => Elevator_Tree.Instance.IsAlive(), 600));
        var tree = Elevator_Tree.Instance!;
        var masks = tree.SceneObject.GetComponentsInChildren<SpriteMask>();
        Assert.Equal(2, masks.Length);
        // The shape is drawn at its size in the garden (100 art pixels a unit) stretched by its scale: as tall as the
        // ride with room for a rider's head, and as wide as a rider with its arms and hair.
        var svg = System.Xml.Linq.XElement.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Art", House_Garden_Tree.Art_Mask + ".svg"));
        var size = new Vector2(float.Parse((string)svg.Attribute("width")!), float.Parse((string)svg.Attribute("height")!)) / 100f;
        var rides = new[]
        {
            (tree.m_Elevator_Tree_Floor_1!.m_Pos_Auto_Move!, tree.m_Elevator_Tree_Floor_1.m_Pos_Auto_Move_1!),
            (tree.m_Elevator_Tree_Floor_2!.m_Pos_Auto_Move_1!, tree.m_Elevator_Tree_Floor_2.m_Pos_Auto_Move!),
        };
        foreach (var (bottom, top) in rides)
        {
            var mask = masks.Single(m => MathF.Abs(m.Transform.Position.X - bottom.Position.X) < 0.01f);
            Assert.Equal(House_Garden_Tree.Art_Mask, mask.Sprite!.Name);
            var drawn = size * new Vector2(mask.Transform.LocalScale.X, mask.Transform.LocalScale.Y);
            float centre = mask.Transform.Position.Y;
            Assert.True(centre - drawn.Y / 2 <= bottom.Position.Y && centre + drawn.Y / 2 >= top.Position.Y + 2.6f, "the shape does not reach the whole ride");
            Assert.InRange(drawn.X, 1.8f, 3f);
        }
    }

    [Fact]
    public void The_kennels_name_board_is_drawn_over_the_kennel_on_the_front_of_its_roof()
    {
        m_Garden.Launch();
        var kennel = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Kennel, 0, 0))!;
        var board = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Decor_Kennel, 0, 0))!;
        Assert.Equal(kennel.m_Sprite!.SortingLayerName, board.m_Sprite!.SortingLayerName);
        // Drawn later: a higher order, or the same order nearer the front (a smaller depth).
        bool over = board.m_Sprite.SortingOrder > kennel.m_Sprite.SortingOrder
            || (board.m_Sprite.SortingOrder == kennel.m_Sprite.SortingOrder && board.m_Sprite.Transform.Position.Z < kennel.m_Sprite.Transform.Position.Z);
        Assert.True(over, "the board sorts behind the kennel");
        Assert.True(Garden_Host.Dm.Get_Object_Order_In_Layer(board.Get_Model_Key_Object()!) > Garden_Host.Dm.Get_Object_Order_In_Layer(kennel.Get_Model_Key_Object()!));
        float foot = kennel.Get_Pos_Bottom_Left().Y, top = kennel.Get_Pos_Top_Right().Y;
        // Above the doorway (which reaches 0.9 up the kennel's front) and below the ridge of the roof.
        Assert.InRange(board.Get_Pos_Bottom_Left().Y, foot + 0.9f, top);
        Assert.InRange(board.Get_Pos_Top_Right().Y, foot + 0.9f, top);
        Assert.InRange(board.Transform.Position.X, kennel.Get_Pos_Bottom_Left().X, kennel.Get_Pos_Top_Right().X);
    }
}
