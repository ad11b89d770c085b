/*
 * Checks that writing a Bool_Global_Variable signals its handlers even when the value is
 * unchanged, and that Asset hands out one instance per name.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Core;

public class SignalBusTests
{
    [Fact]
    public void Every_write_signals_even_the_same_value_and_removed_handlers_hear_nothing()
    {
        var bus = new Bool_Global_Variable("test", initialValue: false);
        var heard = new List<bool>();
        void Handler() => heard.Add(bus.Value);
        bus.OnValueChanged += Handler;
        bus.Value = true;
        bus.Value = true;
        bus.OnValueChanged -= Handler;
        bus.Value = false;
        Assert.Equal(new[] { true, true }, heard);
        Assert.False(bus.Value);
        bus.Value = true;
        // The value was just written to true, so the false read next shows that OnBeforeSerialize
        // put it back to the initial value.
        bus.OnBeforeSerialize();
        Assert.False(bus.Value);
    }

    [Fact]
    public void An_asset_name_gives_one_shared_asset()
    {
        Assert.Same(Bool_Global_Variable.Asset("shared"), Bool_Global_Variable.Asset("shared"));
        Assert.NotSame(Bool_Global_Variable.Asset("shared"), Bool_Global_Variable.Asset("other"));
    }
}
