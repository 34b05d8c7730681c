using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Dates;

/// <summary>Dates kept as six integer keys, to the second.</summary>
public static class StoredDates
{
    public static void Save(StateStore store, StoreDateKey date, DateTime t)
    {
        store.SetInt(date.Year, t.Year);
        store.SetInt(date.Month, t.Month);
        store.SetInt(date.Day, t.Day);
        store.SetInt(date.Hour, t.Hour);
        store.SetInt(date.Minute, t.Minute);
        store.SetInt(date.Second, t.Second);
    }

    /// <summary>The stored date; <paramref name="now"/> when it was never stored or its six parts make no date (a 31 February).</summary>
    public static DateTime Load(StateStore store, StoreDateKey date, DateTime now)
    {
        var year = store.GetInt(date.Year);
        if (year == 0) return now;
        int month = store.GetInt(date.Month), day = store.GetInt(date.Day);
        if (month < 1 || day < 1 || day > DateTime.DaysInMonth(year, month)) return now;
        return new DateTime(year, month, day, store.GetInt(date.Hour), store.GetInt(date.Minute), store.GetInt(date.Second), DateTimeKind.Local);
    }
}
