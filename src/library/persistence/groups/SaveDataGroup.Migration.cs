namespace VelkoEngine.SaveData;

// Moving the values during a switch: copy, save the new backend, and only then delete from the old one and save that.
public sealed partial class SaveDataGroup
{
    public bool _pIsMigrating { get; private set; }

    /// <param name="goBack">Puts the group on its old backend again, when the new one could not save.</param>
    private void MigrateFrom(
        KeyList migrateFromKeyList, BackendParams migrateFromBackendParams, Action goBack, DOnLoadSaveResult onResult)
    {
        Trace($"MigrateFrom: {migrateFromBackendParams}");
        var source = migrateFromBackendParams._pBackend ?? throw new ArgumentException("There is no backend to migrate from.");
        List<KeyData> copied = [];
        BeginMigration();
        if (source._pIsAccessible)
            DoMigrate();
        else
            source._pOnAccessibleStateChanged += CheckDoMigrate;

        void CheckDoMigrate()
        {
            Trace("MigrateFrom.CheckDoMigrate");
            if (!source._pIsAccessible)
                return;
            source._pOnAccessibleStateChanged -= CheckDoMigrate;
            DoMigrate();
        }

        void DoMigrate()
        {
            Trace("MigrateFrom.DoMigrate");

            // A key that has gone from the source meanwhile would arrive as a zero.
            migrateFromKeyList.Validate(migrateFromBackendParams);
            copied = CopyFrom(migrateFromKeyList, migrateFromBackendParams);
            Save(OnSaveResult);
        }

        void OnSaveResult(bool success)
        {
            Trace($"MigrateFrom.OnSaveResult: {success}");
            if (success)
            {
                // From here on the values are safe in the new backend, and the group stays there whatever the source answers.
                DeleteAllFromBackend(copied, migrateFromBackendParams);
                source.Save(OnMigrateResult);
                return;
            }

            UndoMigration(migrateFromKeyList, migrateFromBackendParams);
            goBack();
            OnMigrateResult(false);
        }

        void OnMigrateResult(bool success)
        {
            Trace($"MigrateFrom.OnMigrateResult: {success}");
            EndMigration(success);
            onResult(success);
        }
    }

    /// <summary>
    /// Takes back what was written while the save was pending, and leaves no copy that a later switch would trust.
    /// </summary>
    private void UndoMigration(KeyList sourceKeyList, BackendParams sourceParams)
    {
        _keyList.Validate(_backendParams);
        CopyTo(sourceKeyList, sourceParams);
        DeleteAll();
    }

    private void BeginMigration()
    {
        Trace("BeginMigration");
        _pIsMigrating = true;
    }

    private void EndMigration(bool success)
    {
        Trace($"EndMigration: {success}");
        _pIsMigrating = false;
    }
}
