using System.Text;

namespace Scopeline.Game;

/// <summary>The weapon economy's records, as read from the "GameData" resource.</summary>
public static class WeaponModel
{
    /// <summary>One rifle of the store: its id and name and one set of attributes per upgrade level, level 0 first.</summary>
    public sealed class Weapon
    {
        public string id = "";
        public string name = "";
        public string description = "";
        public Attributes[] weaponAtributes = Array.Empty<Attributes>();
        /// <summary>How its bullet flies in Marksman mode.</summary>
        public BallisticProfile ballistics = BallisticProfile.Default(0);

        public override string ToString()
        {
            var text = new StringBuilder();
            text.Append("ID : ").Append(id).Append('\n');
            text.Append("Name : ").Append(name).Append('\n');
            text.Append("Description : ").Append(description).Append('\n');
            text.Append(weaponAtributes.ToString()).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>What one upgrade level of a rifle shows in the store and what it costs.</summary>
    public sealed class Attributes
    {
        public float zoom;
        public float range;
        public float fireRate;
        public float clipSize;
        public int price;

        public Attributes(float zoom, float range, float fireRate, float clipSize, int price)
        {
            this.zoom = zoom;
            this.range = range;
            this.fireRate = fireRate;
            this.clipSize = clipSize;
            this.price = price;
        }

        public float ZOOM => zoom;
        public float RANGE => range;
        public float FIRERATE => fireRate;
        public float CLIPSIZE => clipSize;
        public int PRICE => price;
    }
}
