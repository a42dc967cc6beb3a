/*
 * Describes a price as a type and the field that belongs to it, and shows it on a purchase button.
 * The amount serves both game currencies, while real money and advertisements each have an id.
 * SetupPurchaseButtonHelper picks sprites by type and takes the text from PriceText; ToString
 * gives a form with a prefix for each type.
 */
using System.Globalization;

namespace VelkoEngine;

/// <summary>What a purchase button asks for: an amount of the game's currencies, real money, or watching an advertisement.</summary>
public struct PurchaseCost
{
    public const string LOG_TAG = "[PurchaseCost] ";

    /// <summary>There is no store to ask for the true price.</summary>
    private const string REAL_CURRENCY_TEXT = "$2.99";

    public static readonly PurchaseCost NULL = new();

    private EType _type;
    private int _hardSoftCurrencyAmount;
    private string? _realCurrencyPurchaseId;
    private string? _rewardAdPlacementId;

    /// <summary>
    /// NULL has to stay first: a default struct holds the value 0, and that is what the NULL cost
    /// relies on.
    /// </summary>
    public enum EType { NULL, SOFT_CURRENCY, HARD_CURRENCY, REAL_CURRENCY, REWARD_VIDEO_AD }

    public EType _pType { readonly get => _type; set => _type = value; }

    public int _pHardSoftCurrencyAmount { readonly get => _hardSoftCurrencyAmount; set => _hardSoftCurrencyAmount = value; }

    public string? _pRealCurrencyPurchaseId { readonly get => _realCurrencyPurchaseId; set => _realCurrencyPurchaseId = value; }

    public string? _pRewardAdPlacementId { readonly get => _rewardAdPlacementId; set => _rewardAdPlacementId = value; }

    private readonly string _pAmountText => _hardSoftCurrencyAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives each image its sprite for that type of cost, hides those that have none, and writes the price.</summary>
    public static void SetupPurchaseButtonHelper(
        IReadOnlyList<UiImage?>? buttonImages,
        IReadOnlyDictionary<EType, Sprite?[]>? buttonSprites,
        Label? costText,
        PurchaseCost cost,
        string? rvAdText = null)
    {
        // A missing dictionary or type yields no sprites, which hides all the living images.
        var sprites = buttonSprites?.GetValueOrDefault(cost._type) ?? [];
        foreach (var (index, image) in (buttonImages ?? []).Index())
        {
            if (!image.IsAlive())
                continue;
            // Images and sprites are paired by position. With three images and two sprites the
            // third gets null and is disabled; a dead image is skipped but still uses up its
            // position.
            image.Sprite = sprites.ElementAtOrDefault(index);
            image.Enabled = image.Sprite is not null;
        }

        var price = cost.PriceText(rvAdText ?? "");
        // Null comes only from NULL or an undefined type. An advertisement without a text gives an
        // empty string, which is no error.
        if (price is null)
            Log.Error($"{LOG_TAG}SetupPurchaseButtonHelper: Unexpected cost type: {cost._type}");
        // The label is written in either case, so a reused button doesn't keep its previous price.
        costText?.Text = price ?? "";
    }

    /// <summary>
    /// An undefined type throws here, whereas PriceText answers it with null.
    /// </summary>
    public override readonly string ToString() => _type switch
    {
        EType.NULL => "NULL",
        EType.SOFT_CURRENCY => "SOFT:" + _pAmountText,
        EType.HARD_CURRENCY => "HARD:" + _pAmountText,
        EType.REAL_CURRENCY => "REAL:" + _realCurrencyPurchaseId,
        EType.REWARD_VIDEO_AD => "RVAD:" + _rewardAdPlacementId,
        _ => throw new InvalidOperationException($"Unhandled type: {_type}"),
    };

    private readonly string? PriceText(string rvAdText) => _type switch
    {
        EType.SOFT_CURRENCY or EType.HARD_CURRENCY => _pAmountText,
        EType.REAL_CURRENCY => REAL_CURRENCY_TEXT,
        EType.REWARD_VIDEO_AD => rvAdText,
        _ => null,
    };
}
