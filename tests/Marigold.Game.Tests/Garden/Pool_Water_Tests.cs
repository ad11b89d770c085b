/*
 * Checks the pool's inside tests and the water mask of a duck in it, in a small fixture scene
 * built by hand rather than in the garden. The constructor makes a pool with known edges, and the
 * numbers in the tests are chosen on or just beside those edges. Tests about the mask add a duck,
 * call the mask's methods directly and read sorting orders, layers, splash objects and logged
 * sounds. Time moves only when a test steps or runs the host, which the waits for splashes and
 * sounds rely on.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Garden;

/// <summary>The pool's answers about its box, and an object's water mask: its orders, when it may show, its splashes and its jump sound.</summary>
public sealed class Pool_Water_Tests : IDisposable
{
    /// <summary>
    /// The jump sound is recognised by this text in the captured log, so the counts below depend on
    /// its exact wording.
    /// </summary>
    private const string Jump = "======> Play_Sound_Jump";
    private readonly Scene_Test m_Scene = new();
    private readonly Pool_Controller m_Pool;
    private readonly Base_Object m_Pool_Object;

    /// <summary>A pool from (-5, -5) to (5, 0) with its bottom marker at y = -4, on the default layer.</summary>
    public Pool_Water_Tests()
    {
        Log.WriteToConsole = false;
        m_Scene.Open_Fixture();
        m_Pool_Object = Prop_Builder.Boxed("Pool", null, Key(Type_Object.Room_Normal_F1_Garden_Pool), 0, 0, -5, -5, 5, 0);
        // No step is run in the constructor, so each test begins with a pool controller that has
        // not started yet.
        m_Pool = new SceneObject("Pool_Controller").AddComponent<Pool_Controller>();
        m_Pool.m_Base_Object_Pools = m_Pool_Object;
        m_Pool.m_Pos_Bottom_Pool = new SceneObject("Bottom").Transform;
        m_Pool.m_Pos_Bottom_Pool.Position = new Vector3(0, -4, 0);
    }

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void The_water_lies_on_the_background_until_the_pool_starts_and_then_on_the_pools_own_layer()
    {
        Assert.Equal(Sorting_Layer_Names.Background, m_Pool.Get_Layer_Name_Water());
        m_Scene.Host.Step(2);
        Assert.Equal(m_Pool_Object.Get_Sorting_Layer_Name(), m_Pool.Get_Layer_Name_Water());
        Assert.Same(m_Pool_Object, m_Pool.Get_Pool());
    }

    /// <summary>
    /// The rows fit a rule in which the lower of the object's top and its water point must lie
    /// below the pool's top at 0. With top 2 and water point -0.5 the object is inside; with the
    /// water point at 0 it is not. The bottom is held against the box at -5, not the marker at -4,
    /// which is why -4.5 passes.
    /// </summary>
    [Theory]
    // y of the water point, top-right, bottom-left, inside
    [InlineData(-1f, 4.9f, -0.5f, -4.9f, -4.5f, true)]
    [InlineData(-1f, 5f, -0.5f, -4.9f, -4.5f, false)]     // the right edge on the pool's edge
    [InlineData(-1f, 4.9f, -0.5f, -5f, -4.5f, false)]     // the left edge on the pool's edge
    [InlineData(-1f, 4.9f, -0.5f, -4.9f, -5f, false)]     // the bottom on the pool's bottom
    [InlineData(-0.5f, 4.9f, 2f, -4.9f, -4.5f, true)]     // its top above the pool, its water point below the pool's top
    [InlineData(0f, 4.9f, 2f, -4.9f, -4.5f, false)]       // and the water point on the top
    public void An_object_is_inside_the_pool_only_strictly_within_its_box_its_top_cut_at_its_water_line(
        float y_Water, float right, float top, float left, float bottom, bool inside)
    {
        Assert.Equal(inside, m_Pool.Check_Is_Inside_Pool(y_Water, new Vector3(right, top, 0), new Vector3(left, bottom, 0)));
    }

    /// <summary>
    /// The offset moves both edges outwards, or inwards when negative. With edges at -5 and 5, an
    /// offset of 2 allows up to 7 but not 7.1, and -0.5 allows up to 4.5 but not 4.6. The height of
    /// 100 given to each point shows that y plays no part.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(-5f, 0f, true)]
    [InlineData(7f, 2f, true)]
    [InlineData(-7f, 2f, true)]
    [InlineData(7.1f, 2f, false)]
    [InlineData(4.5f, -0.5f, true)]
    [InlineData(4.6f, -0.5f, false)]
    [InlineData(-4.6f, -0.5f, false)]
    public void The_side_span_takes_its_ends_and_widens_or_narrows_by_the_offset(float x, float offset, bool inside)
    {
        Assert.Equal(inside, m_Pool.Check_Is_Inside_Left_Right_Pool(new Vector3(x, 100f, 0), offset));
    }

    [Fact]
    public void The_depth_span_and_the_bottom_take_their_ends()
    {
        // The depth span runs from -5 to 0 with both ends included, and x = 99 shows that the
        // sides are ignored. The bottom test uses the marker instead: -4 itself counts as below,
        // -3.99 does not. A null position is answered with false.
        Assert.True(m_Pool.Check_Is_Inside_Top_Bottom_Pool(new Vector3(99, 0, 0)));
        Assert.True(m_Pool.Check_Is_Inside_Top_Bottom_Pool(new Vector3(99, -5, 0)));
        Assert.False(m_Pool.Check_Is_Inside_Top_Bottom_Pool(new Vector3(0, 0.01f, 0)));
        Assert.True(m_Pool.Check_Is_Below_Bottom_Pool(-4f));
        Assert.False(m_Pool.Check_Is_Below_Bottom_Pool(-3.99f));
        Assert.False(m_Pool.Check_Is_Inside_Left_Right_Pool(null));
    }

    /// <summary>
    /// The duck's box is one unit wide and high with (x, y) at the middle of its lower edge, and
    /// its mask is given the same corners. It is made a child of the pool's holder.
    /// </summary>
    private Base_Object Duck(float x, float y)
    {
        var duck = Prop_Builder.Boxed("Duck", m_Pool_Object.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), x, y, -0.5f, 0f, 0.5f, 1f);
        Pool_Water_Parts.Add_Mask_Water(duck, new Vector2(-0.5f, 0f), new Vector2(0.5f, 1f), 0.4f);
        return duck;
    }

    [Fact]
    public void The_mask_sorts_its_water_mask_surface_and_connected_sprites_around_the_objects_order()
    {
        var mask = Duck(0, -2).m_Mask_Water!;
        mask.m_Sprite_Connect = Enumerable.Range(0, 3).Select(i => new SceneObject("Connect " + i, mask.Transform).AddComponent<SpriteRenderer>()).ToArray();
        // With a base order of 10, the water sprite gets 12 and the surface mesh 13, both above
        // the mask's front limit of 11. Connected sprites count down from the base by index: 10,
        // 9, 8. The back limit of 7 lies one below the last of these.
        mask.Update_Order_In_Layer(Sorting_Layer_Names.Default, 10);
        Assert.Equal(12, mask.m_Sprite_Renderer!.SortingOrder);
        Assert.Equal(11, mask.m_Sprite_Mask!.FrontSortingOrder);
        Assert.Equal(13, mask.m_Mesh!.SortingOrder);
        Assert.Equal([10, 9, 8], mask.m_Sprite_Connect.Select(s => s!.SortingOrder));
        Assert.All(new Renderer[] { mask.m_Sprite_Renderer, mask.m_Mesh, mask.m_Sprite_Connect[2]! }, r => Assert.Equal(Sorting_Layer_Names.Default, r.SortingLayerName));
        // The mask cuts this object's sprites and no lower one.
        Assert.Equal(Sorting_Layer_Names.Default, mask.m_Sprite_Mask.FrontSortingLayerName);
        Assert.Equal(7, mask.m_Sprite_Mask.BackSortingOrder);
    }

    [Fact]
    public void A_mask_authored_off_the_water_never_shows_and_a_garments_hidden_mask_puts_its_sprites_on_the_clothes_layer()
    {
        // The pool is started first, then the duck is added and given a step of its own, after
        // which its mask is expected to be hidden.
        m_Scene.Host.Step(2);
        var duck = Duck(0, -2);
        var mask = duck.m_Mask_Water!;
        m_Scene.Host.Step();
        Assert.False(mask.Get_Is_Active());
        mask.Set_Active(true);
        Assert.True(mask.Get_Is_Active());
        Assert.Equal(MaskInteraction.VisibleOutsideMask, duck.m_Sprite!.MaskInteraction);
        mask.Set_Active(false);
        Assert.Equal(MaskInteraction.None, duck.m_Sprite.MaskInteraction);

        // The water sprite's own layer decides whether the mask may show: on the UI layer a
        // request to show it is refused.
        mask.m_Sprite_Renderer!.SortingLayerName = Sorting_Layer_Names.UI;
        mask.Set_Active(true);
        Assert.False(mask.Get_Is_Active());

        var connect = new SceneObject("Sleeve", mask.Transform).AddComponent<SpriteRenderer>();
        // The null entry checks that a gap in the connected sprites is passed over.
        mask.m_Sprite_Connect = [connect, null];
        mask.m_Is_Clothes = true;
        mask.Set_Active(true);
        Assert.Equal(Sorting_Layer_Names.Hold_Clothes, connect.SortingLayerName);
        mask.m_Sprite_Renderer.SortingLayerName = Mask_Water.Layer_Valid;
        mask.Set_Active(true);
        // The layer is changed by hand so that the last assert can tell whether hiding the mask
        // really writes the clothes layer again.
        connect.SortingLayerName = Sorting_Layer_Names.Default;
        mask.Set_Active(false);
        Assert.Equal(Sorting_Layer_Names.Hold_Clothes, connect.SortingLayerName);
    }

    [Fact]
    public void No_splash_in_the_first_two_seconds_then_splashes_that_stay_put_for_a_second_and_one_jump_sound_in_half_a_second()
    {
        var host = m_Scene.Host;
        var duck = Duck(0, -2);
        var mask = duck.m_Mask_Water!;
        using var log = new LogCapture();
        // At 1.8 seconds the opening two are not over, so neither a splash nor a sound may come.
        // The 0.3 run below brings the time to 2.1, past the limit.
        host.RunSeconds(1.8f);
        mask.Start_Play_Anim_Water(true);
        Assert.Empty(mask.m_All_Effect_Anim_Water);
        mask.Play_Sound_Jump();
        Assert.Equal(0, log.Count(Jump));

        host.RunSeconds(0.3f);
        mask.Start_Play_Anim_Water(false);
        Assert.Empty(mask.m_All_Effect_Anim_Water);
        mask.Start_Play_Anim_Water(true);
        var first = Assert.Single(mask.m_All_Effect_Anim_Water);
        // The splash has no parent, so it does not travel with the duck when that moves later.
        Assert.Null(first.Transform.Parent);
        var at = first.Transform.Position;
        Assert.Equal(mask.m_Mesh!.Transform.Position, at);
        Assert.Equal(mask.m_Mesh.SortingOrder + 1, first.m_Mesh!.SortingOrder);
        Assert.Equal(Effect_Anim_Water.Name_Anim, first.m_Skeleton_Animation!.AnimationState!.GetCurrent(0)!.Animation.Name);

        // A second splash straight after: no second sound; the first stays where it was made as the duck moves on.
        duck.Set_Position(new Vector3(3, -2, 0));
        // Only 0.3 seconds have passed since the first sound, within the half second, so the
        // second splash is added silently.
        host.RunSeconds(0.3f);
        mask.Start_Play_Anim_Water(true);
        Assert.Equal(2, mask.m_All_Effect_Anim_Water.Count);
        Assert.Equal(1, log.Count(Jump));
        Assert.Equal(at, first.Transform.Position);

        // Both gone a second after they were made; the list forgets them, and a later splash sounds again.
        host.RunSeconds(1.1f);
        Assert.False(first.IsAlive());
        mask.Update_Layer_Effect_Anim_Water();
        Assert.Empty(mask.m_All_Effect_Anim_Water);
        // By now 1.1 seconds have passed since the second splash, so the sound is allowed again
        // and the count goes to two.
        mask.Start_Play_Anim_Water(true);
        Assert.Equal(2, log.Count(Jump));
        mask.m_Mesh.SortingOrder = 40;
        mask.Update_Layer_Effect_Anim_Water();
        Assert.Equal(41, Assert.Single(mask.m_All_Effect_Anim_Water).m_Mesh!.SortingOrder);
    }
}
