namespace Trevik.App.PremShop;

/// <summary>The text keys that the shop entries and the info panels share.</summary>
public static class PremPurchaseTextKeys
{
    public const string ActiveIncome = "PremPurchase_special_active_income";
    public const string PassiveIncome = "PremPurchase_special_passive_income";
    public const string AllIncome = "PremPurchase_special_all_income";
    public const string PerDay = "PremPurchase_special_per_day";
}
