using System.Text.Json;

namespace Platform.Purchasing;

/// <summary>
/// Proof of a paid purchase: the product, the store's order id (unique per purchase) and the receipt text as
/// the store issues it (JSON with "Store", "TransactionID", "ProductID", "PurchaseDate").
/// </summary>
public sealed record PurchaseReceipt(string ProductId, string OrderId, DateTime PurchasedUtc, string Store)
{
    public string Text => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["Store"] = Store,
        ["TransactionID"] = OrderId,
        ["ProductID"] = ProductId,
        ["PurchaseDate"] = PurchasedUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
    });

    /// <summary>The order id inside a receipt text; null when the text is not a receipt.</summary>
    public static string? ReadOrderId(string? receiptText)
    {
        if (string.IsNullOrWhiteSpace(receiptText)) return null;
        try
        {
            using var document = JsonDocument.Parse(receiptText);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("TransactionID", out var id) && id.ValueKind == JsonValueKind.String
                ? id.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
