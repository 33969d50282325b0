/*
 * Checks how long a DesignAsset keeps its record: Value loads it on first use and then returns the
 * same instance, until Forget, or an engine reset if so chosen, drops it.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Storage;

public sealed class DesignAssetTests : EngineTest
{
    private sealed class Record
    {
        public int Copy;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_is_read_once_and_read_again_after_a_reset_only_when_it_follows_resets(bool forgetOnReset)
    {
        // Numbers the loads, so Copy is 2 after the reset only if the record was read again.
        int reads = 0;
        var asset = new DesignAsset<Record>(() => new Record { Copy = ++reads }, forgetOnReset);
        Assert.Null(asset.IfLoaded);
        var first = asset.Value;
        Assert.Same(first, asset.Value);
        Assert.Same(first, asset.IfLoaded);

        Engine.Reset();
        Assert.Equal(forgetOnReset ? 2 : 1, asset.Value.Copy);

        asset.Forget();
        Assert.Null(asset.IfLoaded);
        Assert.NotSame(first, asset.Value);
    }
}
