/*
 * Covers the upload form and the sheet of looks, from cleaning a typed name to what the screen
 * shows when sending fails. The constructor turns the tools on through a static override and
 * Dispose takes it back, so each test runs between those two steps. The pure tests call the form
 * model directly. The others open the character scene and reach the tools through their static
 * instances, which they need the scene for.
 */
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>The upload screen and the look sheet: developer tools only, sending nothing without an HTTPS address.</summary>
public class DeveloperToolTests : IDisposable
{
    private readonly Character_Scene_Host _scene = new();

    public DeveloperToolTests() => Developer_Tools.Override_Enabled = true;

    public void Dispose()
    {
        // The override is static and would outlive this test, so it goes back to null, which is no
        // override at all.
        Developer_Tools.Override_Enabled = null;
        _scene.Dispose();
    }

    /// <summary>
    /// The control character and the zero-width space vanish from inside the name, not just from
    /// its ends. The long sample has 30 characters and stops at X, the 24th letter.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("Li\u0007\u200Bly", "Lily")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void A_name_is_trimmed_to_24_printable_characters(string? typed, string sent) =>
        Assert.Equal(sent, Model_Upload_Data_Character.Clean_Name(typed));

    [Fact]
    public void The_form_carries_exactly_its_17_fields_in_order_even_when_empty()
    {
        var look = new Model_Data_Skin_Character { m_Type_Hair_Man = Type_Hair_Man.None, m_Type_Hair_Women = Type_Hair_Women.None, m_Type_Jumpsuit = Type_Jumpsuit.None };
        var fields = Model_Upload_Data_Character.From_Look("Mo", look).Form_Fields();
        Assert.Equal(17, fields.Count);
        Assert.Equal(("entry.1467436713", "Mo"), (fields[0].Key, fields[0].Value));
        Assert.Equal("entry.1971717266", fields[16].Key);
        // Single fails on a missing or doubled key too, so this proves that an empty part is still
        // sent once, with an empty value.
        Assert.Equal("", fields.Single(f => f.Key == "entry.1539329667").Value);
        Assert.Equal(17, fields.Select(f => f.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("http://example.invalid/form")]
    [InlineData("https://127.0.0.1:9/forms/formResponse")]
    public void Without_a_reachable_https_address_the_upload_fails_and_close_stays_usable(string? address)
    {
        _scene.Open();
        var upload = Canvas_Character.Instance!.m_UI_Upload_Character as UI_Upload_Character;
        Assert.NotNull(upload);
        upload!.Open_UI(Type_Skin_Player.Skin_1);
        _scene.Host.Step(2);
        // The address is replaced after the screen opens and before the save tap, which is when it
        // has to be in place.
        Send_Data_To_Google_Sheet.Instance!.BASE_URL = address;
        upload.m_Input_Name!.Text = "  Ann ";
        upload._Btn_Save_OnClick();
        Assert.True(upload.m_Obj_Btn_Close!.ActiveSelf);
        // The request runs in real time: give it up to the 10 s timeout and a little more.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames must keep stepping for the answer to reach the screen, and the short sleep gives
        // the real request time to run. The 12 s cap ends the loop if no answer comes.
        while (upload.m_Txt_Status_Send!.Text != UI_Upload_Character.Text_Fail && clock.Elapsed.TotalSeconds < 12)
        {
            _scene.Host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(UI_Upload_Character.Text_Fail, upload.m_Txt_Status_Send.Text);
        Assert.True(upload.m_Obj_Btn_Close.ActiveSelf);
        Assert.False(upload.m_Obj_Btn_Upload!.ActiveSelf);
    }

    [Fact]
    public void An_empty_name_only_shakes_the_field()
    {
        _scene.Open();
        var upload = (UI_Upload_Character)Canvas_Character.Instance!.m_UI_Upload_Character!;
        upload.Open_UI(Type_Skin_Player.Skin_1);
        _scene.Host.Step(2);
        upload._Btn_Save_OnClick();
        Assert.False(upload.m_Txt_Status_Send!.SceneObject.ActiveSelf);
        Assert.True(upload.m_Obj_Btn_Upload!.ActiveSelf);
    }

    [Fact]
    public void The_sheet_lays_out_every_look_of_a_kind_and_clears_the_other_kind_first()
    {
        _scene.Open();
        var sheet = Load_Data_Character_From_GG_Sheet.Instance!;
        // The other kind is spawned first on purpose: the child count below matches only if the
        // second button removed those characters.
        sheet._Btn_Spawn_Character_NPC_On_Click();
        _scene.Host.Step(2);
        sheet._Btn_Spawn_Character_On_Click();
        _scene.Host.Step(2);
        var holder = sheet.m_Holder_Character!;
        int count = Data_Skin_Character_Manager.Authored.Get_Count_Character_Default();
        Assert.Equal(count, holder.ChildCount);
        // Looks stand 5 units apart starting from 0, so with four of them the last one would be at
        // 15.
        Assert.Equal(5f * (count - 1), holder.GetChild(count - 1).LocalPosition.X, 3);
        Assert.All(Enumerable.Range(0, count), i => Assert.Equal(i, holder.GetChild(i).SceneObject.GetComponent<Character_Controller>()!.m_ID));
    }
}
