/*
 * Checks the colour of the garments in a freshly opened house, both the loose ones and those on
 * hangers, against the authored list and the default palette. The same check runs again after a
 * save and a reopening, and it looks the garments up anew each time, so the second pass sees the
 * reopened house's own objects.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>The garments of floor 1 come in colours: their pictures are drawn for a tint, and colour 0 would leave them white.</summary>
public sealed class Garment_Color_Tests : Scene_Test
{
    [Fact]
    public void Every_garment_of_a_fresh_house_is_tinted_with_its_own_colour_and_keeps_it()
    {
        Open_House(settle: 40);
        var palette = Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(Type_Collection_Color.Default)!;
        void Check()
        {
            var loose = All<Clothes_Controller>().Select(c => (Kind: c.Get_Base_Object()!.Get_Curr_Type_Object(), c.m_Has_Painting, Id: c.Get_ID_Color(), Tint: c.m_Sprite_Close!.Color));
            var hanging = All<Clothes_Hanger>().Select(h => (Kind: h.Get_Base_Object()!.Get_Curr_Type_Object(), h.m_Has_Painting, Id: h.Get_ID_Color(),
                Tint: h.Get_Base_Object()!.m_Sprite!.Color));
            var all = loose.Concat(hanging).ToList();
            // A missing or extra garment fails here, before the loop, which could not notice it.
            Assert.Equal(House_Normal_F1_Layout.Garment_Colors.Count, all.Count);
            foreach (var g in all)
            {
                Assert.True(g.m_Has_Painting, $"{g.Kind} is not tinted");
                Assert.Equal(House_Normal_F1_Layout.Garment_Colors[g.Kind], g.Id);
                // Equality with the palette alone would let a white palette entry pass.
                Assert.NotEqual(Color.White, g.Tint);
                Assert.Equal(palette.Get_Color(g.Id), g.Tint);
            }
        }
        Check();
        Dm.Save_Data(true);
        Reopen();
        Host.Step(40);
        Check();
    }
}
