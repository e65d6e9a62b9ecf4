/*
 * Fills a row's text with a product name, either alone or after its producer, which rich-text
 * colour tags set apart in blue.
 */
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>One product line of a licence entry.</summary>
public sealed class LicenseRowProduct : Behaviour
{
    public Text? ProductName { get; set; }

    public void SetProduct(string producer, string product)
    {
        if (ProductName != null) ProductName.Value = "<color=#0B6FFF>" + producer + "</color> " + product;
    }

    public void SetProduct(string product)
    {
        if (ProductName != null) ProductName.Value = product;
    }
}
