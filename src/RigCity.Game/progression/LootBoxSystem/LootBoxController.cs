using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Core.Storage;
using GachaSystem;
using QelKit.Extensions.Engine;

namespace LootBoxSystem;

/// <summary>
/// The scene's maker of loot boxes and of the capsule machine, each made for one screen visit. At its start it also
/// grants and presents the rewards a cut-off run had paid for and not granted yet.
/// </summary>
public class LootBoxController : SingletonComponent<LootBoxController>
{
    public const string UnknownPendingFormat = "A pending loot-box reward names item {0}, which the item catalogue does not list: it is dropped";

    public List<LootBoxInfo> lootBoxInfos = new();
    public Transform? gachaponRoot;
    public GachaMachine? gachaponTemplate;

    /// <summary>A box of the kind from the first entry whose template has it, placed at its root; false when no entry has it.</summary>
    public bool CreateLootBox(LootBoxType type, [NotNullWhen(true)] out LootBox? lootBox)
    {
        lootBox = null;
        var info = lootBoxInfos.Find(candidate => candidate is not null && candidate.lootBoxTemplate.IsAlive() && candidate.lootBoxTemplate!.Type == type);
        if (info is null)
        {
            return false;
        }

        lootBox = EngineObject.Instantiate(info.lootBoxTemplate!, info.lootBoxRoot);
        lootBox.Transform.ResetLocal();
        return true;
    }

    /// <summary>The capsule machine under its root (or this node without one); false without a template.</summary>
    public bool CreateGachapon([NotNullWhen(true)] out GachaMachine? machine)
    {
        machine = null;
        if (!gachaponTemplate.IsAlive())
        {
            return false;
        }

        machine = EngineObject.Instantiate(gachaponTemplate!, gachaponRoot.IsAlive() ? gachaponRoot : Transform);
        machine.Transform.ResetLocal();
        return true;
    }

    /// <summary>
    /// Grants every reward noted as pending (each in one write with its pending entry) and presents it from this node:
    /// a currency flies to its counter, a decoration is equipped. An id the catalogue does not list is dropped.
    /// </summary>
    public void GrantPendingRewards()
    {
        var data = LootBoxData.Instance;
        foreach (var id in data.PendingRewardIds.ToArray())
        {
            if (!LootBoxItemStorage.Instance.TryFindItemTemplate(id, out var template))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownPendingFormat, id), this);
                data.RemovePendingReward(id);
                continue;
            }

            var item = EngineObject.Instantiate(template, Transform);
            item.CollectPendingItem();
            item.ShowCollect(() =>
            {
                if (item.IsAlive())
                {
                    EngineObject.Destroy(item.SceneObject);
                }
            });
        }
    }

    protected override void Start() => GrantPendingRewards();

    /// <summary>Where boxes of one kind are made and from which template.</summary>
    [Serializable]
    public sealed class LootBoxInfo
    {
        public Transform? lootBoxRoot;
        public LootBox? lootBoxTemplate;
    }
}
