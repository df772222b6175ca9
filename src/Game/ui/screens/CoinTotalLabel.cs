using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Shows the stored coins on a finish page when it starts.</summary>
public sealed class CoinTotalLabel : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = Words.Format("Coins.Total", UT_Helper.ConvertBigNumber(ClientGameData.GetGoldCoin()));
    }
}
