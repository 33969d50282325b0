using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>Shows the coin balance of the progress record; the text is rebuilt only when the balance changes.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    /// <summary>The shared progress record.</summary>
    public GameData Gdata = GameDataAsset.Shared;

    private Text? _label;
    private int _shown = int.MinValue;

    /// <inheritdoc />
    public override void Awake() => _label = GetComponent<Text>();

    /// <inheritdoc />
    public override void Update()
    {
        if (_label == null || Gdata.Coins == _shown) return;
        _shown = Gdata.Coins;
        _label.Value = _shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
