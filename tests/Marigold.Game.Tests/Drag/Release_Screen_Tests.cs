/*
 * Checks how a release in build mode works with the screens above the room. Open builds a
 * Drag_Room with a canvas and two recording screens, one as build panel and one as character
 * strip, and the tests compare their call lists with the stored house.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;

namespace Marigold.Game.Tests.Drag;

/// <summary>Releases that involve the screens over the room: the build panel's delete button and the character strip.</summary>
public class Release_Screen_Tests
{
    /// <summary>
    /// One class plays both roles, but Open makes two instances, so each Calls list holds only what
    /// its own screen was told.
    /// </summary>
    private sealed class Test_Screen : Base_UI, I_UI_Build_Room, I_UI_Drag_Drop_Character
    {
        public readonly List<string> Calls = new();
        public bool Over_Delete { get; set; }
        public Transform? Button { get; set; }
        /// <summary>
        /// Answers the same for any object id; a test decides by Over_Delete whether the release
        /// counts as over the button, wherever the finger is.
        /// </summary>
        public bool Check_Obj_In_Btn_Delete(int id_Object) => Over_Delete;
        public Transform? Get_Transform_Btn_Delete() => Button;
        public void Play_Anim_Show_Btn_Delete(bool is_Show) => Calls.Add("delete button " + is_Show);
        public void Recheck_Empty_Group() => Calls.Add("strip recheck");
    }

    private static (Drag_Room House, Test_Screen Panel, Test_Screen Strip) Open()
    {
        var h = new Drag_Room();
        var canvas = new SceneObject("Global_Canvas").AddComponent<Global_Canvas>();
        var panel = new SceneObject("Build", canvas.Transform).AddComponent<Test_Screen>();
        panel.Button = new SceneObject("Btn_Delete", panel.Transform).Transform;
        panel.Button.Position = new Vector3(7, 4, 0);
        var strip = new SceneObject("Strip", canvas.Transform).AddComponent<Test_Screen>();
        canvas.m_UI_Build_Room = panel;
        canvas.m_UI_Drag_Drop_Character = strip;
        // The canvas is fully wired before this step, so the drag code finds both screens from the
        // first press.
        h.Host.Step();
        return (h, panel, strip);
    }

    [Fact]
    public void In_build_mode_an_item_let_go_over_the_delete_button_flies_into_it_and_is_deleted_from_the_house()
    {
        var (h, panel, _) = Open();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal of the house.
        using var _h = h;
        var cup = h.Get(Drag_Room.Cup);
        cup.m_Is_In_Custom_House = true;
        panel.Over_Delete = true;

        // Settling is off because the next checks must run while the cup is still flying: the
        // manager is already free, but the button is still shown.
        h.Drag_By(cup, new Vector2(3, 3), settle: false);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
        Assert.Equal("holding=False", h.Last("holding"));
        Assert.DoesNotContain("delete button False", panel.Calls);   // hidden once it has flown in
        h.Host.RunSeconds(1f);
        Assert.False(cup.IsAlive());
        Assert.Equal("delete button False", panel.Calls[^1]);
        // Both the cup's own entry and every holder's mention of it must be gone, or the house
        // text would point to an object that no longer exists.
        Assert.False(h.Stored().ContainsKey(Drag_Room.Text(Drag_Room.Cup)));
        Assert.Empty(h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void In_build_mode_an_item_let_go_elsewhere_hides_the_delete_button_and_lands_as_usual_and_a_shown_strip_is_rechecked()
    {
        var (h, panel, strip) = Open();
        using var _h = h;
        var cup = h.Get(Drag_Room.Cup);
        cup.m_Is_In_Custom_House = true;

        h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);
        Assert.Contains("delete button False", panel.Calls);
        Assert.Equal(Drag_Room.Text(House_Fixture.Table), h.Stored_Holder(Drag_Room.Cup));
        Assert.Contains("strip recheck", strip.Calls);

        // A hidden strip must not be rechecked. Its list is cleared first, so the calls from the
        // first drag cannot hide or fake a result.
        strip.SceneObject.SetActive(false);
        strip.Calls.Clear();
        h.Drag_Foot_To(cup, 3.2f, Drag_Room.Shelf_Top - 0.1f);
        Assert.Equal(Drag_Room.Text(House_Fixture.Shelf), h.Stored_Holder(Drag_Room.Cup));
        Assert.Empty(strip.Calls);
    }
}
