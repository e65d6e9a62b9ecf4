using System.Globalization;
using Engine.DataTables;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Game.Core;

namespace Game.Persistence;

/// <summary>
/// Holds the save record and keeps it in four rotating local files ("save", "save_1", "save_2", "save_3")
/// and, when enabled, in one cloud copy. Loading walks back from the file written last past missing or broken
/// ones, falls back to the authored default record, and keeps the newer of the local and the cloud record.
/// </summary>
public sealed partial class DataSaver : Singleton<DataSaver>
{
    public const string LastSaveIndexKey = "DataSaver.LastSaveIndexKey";
    public const string CloudKey = "SAVE_DATA";
    /// <summary>Stored setting naming the folder that serves as the cloud copy on the desktop.</summary>
    public const string CloudFolderKey = "cloud-save-folder";
    public const string DefaultRecordAsset = "save";
    public const string JsonVersion = TableSet.CurrentVersion;
    public const float CloudSynchronizationTimeout = 10f;

    private static readonly string[] saveNames = ["save", "save_1", "save_2", "save_3"];

    private readonly List<int> invalidPathIndices = new();
    private string _cloudSaveData = "";
    private TableSet? data;
    private bool dataLoaded;
    private bool needSave;
    private bool loading;
    private bool saveRequestedWhileLoading;
    private double lastSaveTime;
    private bool waitingForCloud;
    private double cloudRequestedAt;
    private ICloudKv? subscribedCloud;
    private int rotationIndex = -1; // the file loaded or written last; -1 until the load has chosen one
    private readonly HashSet<int> unwritable = new();
    private bool savingUnavailable;
    private bool savingStopped;
    private bool copyingWorld;
    private bool cloudSettingRefused;
    private string? loadedFrom; // set when the record came from the cloud copy
    private bool localWhole = true;
    private bool localIsDefault;
    private readonly HashSet<string> reportedMissingLists = new(StringComparer.Ordinal);

    /// <summary>Raised when the record is ready; twice when the default record was created. Listeners tolerate repeats.</summary>
    public static Event OnDataLoaded => onDataLoaded.Value;
    private static readonly WorldLocal<Event> onDataLoaded = new(() => new());
    /// <summary>Raised once the cloud step is over, with whether the synchronisation succeeded.</summary>
    public Event<bool> e_OnCloudSaveInitialized { get; } = new();

    public static IReadOnlyList<string> SaveNames => saveNames;

    /// <summary>Authored: keep a cloud copy.</summary>
    public bool UseCloudSave { get; set; }

    /// <summary>Authored: keep the cloud copy also inside the authoring editor.</summary>
    public bool UseCloudSaveInEditor { get; set; }

    /// <summary>The cloud service; when unset and <see cref="CloudFolderKey"/> names a folder, that folder is used.</summary>
    public ICloudKv? Cloud { get; set; }

    /// <summary>The folder of the save files; the world's data folder when unset.</summary>
    public string? SaveFolder { get; set; }

    /// <summary>Minimum engine seconds between two timed saves.</summary>
    public float SaveTimeout { get; set; } = 30f;

    /// <summary>
    /// The world lists (the orders, the environment's shelves and boxes) that copy themselves into the record before
    /// every write, so each file holds one state of them however the write was asked for. A list joins once its saved
    /// state has been restored, so it never overwrites the record with a world still being built.
    /// </summary>
    public List<ISavable> WorldSources { get; } = new();

    public bool IsCloudSynchronizationCompleted { get; private set; }

    /// <summary>The save record.</summary>
    public TableSet Data => data ??= NewTableSet();

    /// <summary>Indices found missing or broken during the last load, in the order tried.</summary>
    public IReadOnlyList<int> InvalidPathIndices => invalidPathIndices;

    /// <summary>Index of the file being tried, or loaded last.</summary>
    public int LoadTryIndex { get; private set; }

    public bool NeedSave => needSave;

    /// <summary>True while no save file can be written: the game plays on without saving.</summary>
    public bool SavingUnavailable => savingUnavailable;

    /// <summary>Raised when saving stops being possible (every save file blocked) and when it works again.</summary>
    public Event<bool> SavingUnavailableChanged { get; } = new();

    /// <summary>Test seam: runs after a save file has been moved into place and before its index is stored.</summary>
    internal Action<int>? AfterFileMoved { get; set; }

    private string Folder => SaveFolder ?? World.DataDir ?? DataFolder.Resolve();

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        data ??= NewTableSet();
    }

    private TableSet NewTableSet() => new(SaveRecordKinds.Create(), Log) { FileName = saveNames[0] };

    protected override void OnDestroy()
    {
        if (subscribedCloud != null) subscribedCloud.SynchronizationCompleted.Remove(OnCloudSynchronized);
        subscribedCloud = null;
    }

    protected override void Update()
    {
        if (waitingForCloud && !IsCloudSynchronizationCompleted && Time.UnscaledTimeAsDouble - cloudRequestedAt >= CloudSynchronizationTimeout)
        {
            waitingForCloud = false;
            Log.Warn($"CLOUD SYNCHRONIZATION: no answer after {CloudSynchronizationTimeout:0} s; loading local saves only");
            IsCloudSynchronizationCompleted = true;
            e_OnCloudSaveInitialized.Invoke(false);
        }
        TimedSave();
    }

    private void TimedSave()
    {
        if (!needSave || !dataLoaded || loading) return;
        if (Time.TimeAsDouble - lastSaveTime < SaveTimeout) return;
        lastSaveTime = Time.TimeAsDouble;
        SaveData();
    }

    // ---- loading ----

    /// <summary>Starts the load: synchronises the cloud when allowed, else reports at once that there is no cloud.</summary>
    public void StartLoad()
    {
        var cloud = ResolveCloud();
        if (World.Platform.NetworkReachable && UseCloudSave && cloud != null)
        {
            if (subscribedCloud != cloud)
            {
                subscribedCloud?.SynchronizationCompleted.Remove(OnCloudSynchronized);
                cloud.SynchronizationCompleted.Add(OnCloudSynchronized);
                subscribedCloud = cloud;
            }
            waitingForCloud = true;
            cloudRequestedAt = Time.UnscaledTimeAsDouble;
            cloud.Synchronize();
        }
        else
        {
            e_OnCloudSaveInitialized.Invoke(false);
        }
    }

    private void OnCloudSynchronized(bool success)
    {
        if (IsCloudSynchronizationCompleted) return;
        waitingForCloud = false;
        if (success) _cloudSaveData = subscribedCloud?.GetString(CloudKey, "") ?? "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CLOUD SYNCHRONIZATION: {0}", success));
        IsCloudSynchronizationCompleted = true;
        e_OnCloudSaveInitialized.Invoke(success);
    }

    /// <summary>Loads the newest valid local record (or the default one), merges the cloud copy and announces the data.</summary>
    public void LoadData(bool forceNew)
    {
        if (loading) return;
        loading = true;
        saveRequestedWhileLoading = false;
        try
        {
            LoadWithoutSaving(forceNew);
        }
        finally
        {
            loading = false;
        }
        // A save asked for while the record was still being chosen is written now, with the chosen record.
        if (saveRequestedWhileLoading && dataLoaded)
        {
            saveRequestedWhileLoading = false;
            SaveData();
        }
    }

    private void LoadWithoutSaving(bool forceNew)
    {
        var cloudRecord = ReadCloudRecord();
        var cloudTaken = false;
        var anyLocal = false;
        for (var i = 0; i < saveNames.Length && !forceNew; i++) anyLocal |= File.Exists(GetPath(i));

        if (anyLocal)
        {
            if (!WalkLocalFiles())
            {
                if (cloudRecord != null)
                {
                    Log.Warn("DATA SAVER every local save is missing or broken; taking the cloud save");
                    ReplaceRecord(cloudRecord);
                    cloudTaken = true;
                }
                else
                {
                    CreateInitialSave();
                }
            }
        }
        else
        {
            CreateInitialSave();
        }

        if (cloudRecord != null)
        {
            if (forceNew)
            {
                ResolveCloud()?.DeleteKey(CloudKey);
                return;
            }
            if (!cloudTaken && ChooseLatest(Data, cloudRecord) == cloudRecord) ReplaceRecord(cloudRecord);
        }
        DataReady();
    }

    /// <summary>
    /// Reads the four files, starting with the one written last and stepping back, and loads the newest whole record
    /// among them: by save number, then save time, and on a tie the one met first. A damaged record (one that reads
    /// but lacks a world list or a key value) is used only when no whole one is left. False when none is usable.
    /// </summary>
    private bool WalkLocalFiles()
    {
        invalidPathIndices.Clear();
        var stored = GetLastSaveIndex();
        SaveCandidate? best = null;
        var damaged = new List<SaveCandidate>();
        for (var step = 0; step < saveNames.Length; step++)
        {
            var i = (stored - step + saveNames.Length) % saveNames.Length;
            LoadTryIndex = i;
            var candidate = TryLoadFile(i);
            if (candidate == null)
            {
                invalidPathIndices.Add(i);
                continue;
            }
            if (candidate.Damage.Count > 0) damaged.Add(candidate);
            if (best == null || candidate.IsNewerThan(best)) best = candidate;
        }
        if (best == null) return false;

        foreach (var other in damaged)
        {
            if (other == best) continue;
            invalidPathIndices.Add(other.Index);
            Log.Warn($"DATA SAVER {saveNames[other.Index]} is damaged ({string.Join("; ", other.Damage)}); not loaded");
        }
        if (best.Damage.Count > 0)
            Log.Warn($"DATA SAVER no whole save is left; loading the damaged {saveNames[best.Index]} ({string.Join("; ", best.Damage)})");
        if (best.Index != stored)
            Log.Info($"DATA SAVER loading {saveNames[best.Index]}, the newest save (the stored index named {saveNames[stored]})");
        LoadTryIndex = best.Index;
        rotationIndex = best.Index;
        localWhole = best.Damage.Count == 0;
        Data.FileName = saveNames[best.Index];
        Data.TakeContentOf(best.Set);
        Data.IsLoaded = true;
        return true;
    }

    /// <summary>File <paramref name="index"/> read into a set of its own; null when it is missing or its key values cannot be read.</summary>
    private SaveCandidate? TryLoadFile(int index)
    {
        if (!File.Exists(GetPath(index))) return null;
        try
        {
            var set = new TableSet(Data.Kinds, Log) { FileName = saveNames[index] };
            var valid = false;
            set.OnLoaded = () => valid = SaveRecordCheck.KeyValuesReadable(set);
            set.Load(Folder);
            set.OnLoaded = null;
            if (set.HasLoadError || !valid) return null;
            return new SaveCandidate(index, set, SaveRecordCheck.FindDamage(set), SaveNumberOf(set), SaveTimeOf(set));
        }
        catch (Exception e)
        {
            Log.Error($"Exception catch: {e}");
            return null;
        }
    }

    private sealed record SaveCandidate(int Index, TableSet Set, List<string> Damage, int Number, DateTime Time)
    {
        /// <summary>Whole beats damaged; then the higher save number, then the later save time. A tie is not newer.</summary>
        public bool IsNewerThan(SaveCandidate other)
        {
            var whole = Damage.Count == 0;
            if (whole != (other.Damage.Count == 0)) return whole;
            if (Number != other.Number) return Number > other.Number;
            return Time > other.Time;
        }
    }

    /// <summary>A record is usable when its key values can be read.</summary>
    private static bool IsValidRecord(TableSet set) => SaveRecordCheck.KeyValuesReadable(set);

    private void CreateInitialSave()
    {
        Log.Info("DATA SAVER CreateInitialSave");
        localIsDefault = true;
        SetLastSaveIndex(0);
        rotationIndex = 0;
        var text = World.Assets.LoadText(DefaultRecordAsset);
        var written = false;
        if (text == null) Log.Error($"DATA SAVER the default record \"{DefaultRecordAsset}\" is missing");
        else
        {
            try
            {
                AtomicFile.WriteAllText(GetPath(0), text);
                written = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"DATA SAVER could not write {saveNames[0]}: {e.Message}");
                unwritable.Add(0);
            }
        }
        Data.FileName = saveNames[0];
        Data.IsLoaded = false;
        if (!written && text != null)
        {
            // The default record is played from memory; a save now finds a file it can write, or tells that none can be.
            Data.LoadJson(text, JsonVersion);
            Data.IsLoaded = true;
            DataReady();
            SaveData();
            return;
        }
        Data.OnLoaded = DataReady;
        try { Data.Load(Folder); }
        finally { Data.OnLoaded = null; }
        if (Data.HasLoadError) Log.Error($"DATA SAVER the default record could not be loaded: {Data.LoadError}");
    }

    /// <summary>The cloud record when cloud saving applies and the copy reads as a valid record; a broken copy counts as none.</summary>
    private TableSet? ReadCloudRecord()
    {
        if (!UseCloudSave || (World.Platform.IsEditor && !UseCloudSaveInEditor) || !IsCloudSaveAvaliable()) return null;
        Log.Info("DATA SAVER CLOUD SAVE DATA FOUND!");
        try
        {
            var record = TableSet.FromJson(_cloudSaveData, JsonVersion, Data.Kinds, Log);
            if (IsValidRecord(record)) return record;
            Log.Warn("DATA SAVER the cloud save lacks its key values; ignoring it");
        }
        catch (DataTableFormatException e)
        {
            Log.Warn($"DATA SAVER the cloud save could not be read ({e.Message}); ignoring it");
        }
        return null;
    }

    /// <summary>The later of the two records by save time; a tie goes to the cloud.</summary>
    private TableSet ChooseLatest(TableSet local, TableSet cloud)
    {
        var localTime = SaveTimeOf(local);
        var cloudTime = SaveTimeOf(cloud);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LOCAL: {0} | CLOUD: {1}", localTime, cloudTime));
        // As among the local files, a whole record beats a damaged one whatever their times.
        // The default record of a first start holds nothing to keep: any cloud copy beats it, as before.
        var cloudWhole = SaveRecordCheck.FindDamage(cloud).Count == 0;
        if (!localIsDefault && localWhole != cloudWhole)
        {
            Log.Warn($"DATA SAVER the {(cloudWhole ? "local" : "cloud")} save is damaged; keeping the {(cloudWhole ? "cloud" : "local")} one");
            return cloudWhole ? cloud : local;
        }
        return localTime > cloudTime ? local : cloud;
    }

    private static DateTime SaveTimeOf(TableSet set) =>
        set.TryGet<SaveInfoDatabox>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveInfo, out var info) ? info.SaveTime : DateTime.MinValue;

    private static int SaveNumberOf(TableSet set) =>
        set.TryGet<int>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveNumber, out var n) ? n : 0;

    private void ReplaceRecord(TableSet source)
    {
        Data.TakeContentOf(source);
        loadedFrom = "the cloud copy";
    }

    private void DataReady()
    {
        SaveRecordRepair.Apply(Data, GameManager.Live?.GetGameData().DayStartTime ?? 0f, Log);
        if (!dataLoaded) Log.Info(string.Format(CultureInfo.InvariantCulture, "DATA SAVER playing on {0}, save number {1}", loadedFrom ?? Data.FileName, SaveNumberOf(Data)));
        Log.Info("DATA SAVER OnDatabaseLoaded DataReady");
        dataLoaded = true;
        OnDataLoaded.Invoke();
    }

    // ---- saving ----

    /// <summary>
    /// Writes the whole record to the next file of the rotation and, when allowed, to the cloud. A file that cannot
    /// be written is skipped for the one after it; when none can be, the game plays on without saving.
    /// </summary>
    public void SaveData()
    {
        if (!dataLoaded || savingStopped) return;
        // Inside a batch the setters only change the record; the batch writes it once when it ends.
        if (batchDepth > 0)
        {
            batchWantsWrite = true;
            return;
        }
        if (loading)
        {
            saveRequestedWhileLoading = true;
            return;
        }
        // Asked for again while the world lists copy themselves in: the write under way takes it.
        if (copyingWorld) return;
        CopyWorldIntoRecord();
        Log.Info("DATA SAVER : SAVE DATA");
        needSave = false;
        var cloud = ResolveCloud();
        SetSaveInfo(World.Clock.Now, cloud?.UserId ?? "");
        SetPlayer(SaveKeys.SaveNumber, SaveRecordRepair.SaturatingAdd(SaveNumberOf(Data), 1));
        WriteNextFile();
        if (UseCloudSave && World.Platform.NetworkReachable && cloud is { IsAvailable: true } && (!World.Platform.IsEditor || UseCloudSaveInEditor))
        {
            cloud.SetString(CloudKey, Data.ToJson(JsonVersion));
            cloud.Synchronize();
        }
    }

    private int batchDepth;
    private bool batchWantsWrite;

    /// <summary>
    /// Until the returned scope ends, saves asked for only change the record; then it is written once (a served
    /// customer's money, count and level make one write, not three). Scopes nest.
    /// </summary>
    public WriteBatch BatchWrites()
    {
        batchDepth++;
        return new WriteBatch(this);
    }

    internal void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0 || !batchWantsWrite) return;
        batchWantsWrite = false;
        SaveData();
    }

    private void WriteNextFile()
    {
        var index = CurrentIndex;
        for (var tries = 0; tries < saveNames.Length; tries++)
        {
            index = (index + 1) % saveNames.Length;
            Data.FileName = saveNames[index];
            try
            {
                Data.Save(Folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (unwritable.Add(index)) Log.Error($"DATA SAVER could not write {saveNames[index]}: {e.Message}; skipping it");
                continue;
            }
            unwritable.Remove(index);
            rotationIndex = index;
            AfterFileMoved?.Invoke(index);
            // Only a file that was written becomes the one to load first.
            SetLastSaveIndex(index);
            SetSavingUnavailable(false);
            return;
        }
        SetSavingUnavailable(true);
    }

    /// <summary>No more saves in this run: the record in memory cannot be trusted to replace the files.</summary>
    public void StopSaving(string reason)
    {
        if (savingStopped) return;
        savingStopped = true;
        Log.Error($"DATA SAVER {reason}; nothing more is saved in this run");
        SetSavingUnavailable(true);
    }

    private void SetSavingUnavailable(bool unavailable)
    {
        if (savingStopped && !unavailable) return;
        if (savingUnavailable == unavailable) return;
        savingUnavailable = unavailable;
        if (unavailable && !savingStopped) Log.Error($"DATA SAVER no save file can be written in {Folder}; playing on without saving");
        else Log.Info("DATA SAVER saving works again");
        SavingUnavailableChanged.Invoke(unavailable);
    }

    private void CopyWorldIntoRecord()
    {
        copyingWorld = true;
        try
        {
            foreach (var source in WorldSources.ToArray()) source.SaveData(false);
        }
        finally
        {
            copyingWorld = false;
        }
    }

    private void MarkDirty() => needSave = true;

    private void SaveOrMarkDirty(bool force)
    {
        if (force) SaveData();
        else MarkDirty();
    }

    // ---- small operations ----

    public bool IsDataLoaded() => dataLoaded;

    /// <summary>The index of the file written last; a stored value outside 0 to 3 reads as 0.</summary>
    public int GetLastSaveIndex()
    {
        var index = World.Prefs.GetInt(LastSaveIndexKey, 0);
        return index is >= 0 and < 4 ? index : 0;
    }

    public void SetLastSaveIndex(int value) => World.Prefs.SetInt(LastSaveIndexKey, value);

    /// <summary>The index after the file loaded or written last.</summary>
    public int IncrementSaveFileIndex() => (CurrentIndex + 1) % saveNames.Length;

    private int CurrentIndex => rotationIndex >= 0 ? rotationIndex : GetLastSaveIndex();

    public string GetPath(int index) => Path.Combine(Folder, saveNames[index]);

    public bool IsCloudSaveAvaliable() => World.Platform.NetworkReachable && !string.IsNullOrEmpty(_cloudSaveData);

    private ICloudKv? ResolveCloud()
    {
        if (Cloud != null) return Cloud;
        var setting = World.Prefs.GetString(CloudFolderKey, "");
        if (setting.Length == 0) return null;
        var folder = CloudFolderSetting.Resolve(setting, Folder, out var refusal);
        if (folder == null)
        {
            if (!cloudSettingRefused) Log.Warn($"DATA SAVER the cloud folder setting \"{setting}\" {refusal}; no cloud copy is kept");
            cloudSettingRefused = true;
            return null;
        }
        return Cloud = new FolderCloudKv(folder, World.Tasks, Log);
    }

    /// <summary>Deletes every local save file; a failed delete is logged and the others are still tried.</summary>
    public static void ClearLocalSave(string folder, ILog log)
    {
        foreach (var name in saveNames)
        {
            var path = Path.Combine(folder, name);
            try { if (File.Exists(path)) File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error($"Exception catch: {e}"); }
        }
    }

    /// <summary>Removes the cloud copy and synchronises.</summary>
    public static void ClearCloudSave(ICloudKv cloud, ILog log)
    {
        cloud.DeleteKey(CloudKey);
        void Done(bool _)
        {
            cloud.SynchronizationCompleted.Remove(Done);
            log.Info("DATA SAVER SYNCHRONIZED DELETE");
        }
        cloud.SynchronizationCompleted.Add(Done);
        cloud.Synchronize();
    }
}
