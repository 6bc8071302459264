using System.Diagnostics.CodeAnalysis;
using Game.Vehicle;

namespace VehicleDecorationSystem;

/// <summary>The catalogue of vehicle decorations: per vehicle model and category, the decorations with their item and price.</summary>
public class VehicleDecorationCollection : SettingsAssetSingleton<VehicleDecorationCollection>
{
    public List<VehicleDecorationVehicleInfo> vehicleInfos = new();

    /// <summary>A designer's scratch text; nothing reads or writes it.</summary>
    public string? dataJson;

    /// <summary>
    /// The first vehicle entry (in list order) with a category listing the type gives its entry, model and category;
    /// otherwise false with none, None and None.
    /// </summary>
    public bool TryGetInfo(VehicleDecorationType type, [NotNullWhen(true)] out VehicleDecorationInfo? info, out VehicleType vehicleType, out VehicleDecorationCategory category)
    {
        foreach (var vehicle in vehicleInfos)
        {
            if (vehicle is not null && vehicle.TryGetInfo(type, out info, out category))
            {
                vehicleType = vehicle.vehicleType;
                return true;
            }
        }

        info = null;
        vehicleType = VehicleType.None;
        category = VehicleDecorationCategory.None;
        return false;
    }

    /// <summary>The decorations of one vehicle model, by category.</summary>
    [Serializable]
    public sealed class VehicleDecorationVehicleInfo
    {
        public VehicleType vehicleType;
        public List<VehicleDecorationCategoryInfo> categoryInfos = new();

        /// <summary>The first category listing the type gives its entry and category.</summary>
        public bool TryGetInfo(VehicleDecorationType type, [NotNullWhen(true)] out VehicleDecorationInfo? info, out VehicleDecorationCategory category)
        {
            foreach (var categoryInfo in categoryInfos)
            {
                if (categoryInfo is not null && categoryInfo.TryGetInfo(type, out info))
                {
                    category = categoryInfo.category;
                    return true;
                }
            }

            info = null;
            category = VehicleDecorationCategory.None;
            return false;
        }
    }

    /// <summary>One category's decorations of a vehicle model.</summary>
    [Serializable]
    public sealed class VehicleDecorationCategoryInfo
    {
        public VehicleDecorationCategory category;
        public List<VehicleDecorationInfo> decorationInfos = new();

        /// <summary>The first entry of the type.</summary>
        public bool TryGetInfo(VehicleDecorationType type, [NotNullWhen(true)] out VehicleDecorationInfo? info)
        {
            info = decorationInfos.Find(candidate => candidate is not null && candidate.type == type);
            return info is not null;
        }
    }
}
