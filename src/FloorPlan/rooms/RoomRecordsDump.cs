/*
 * Writes the detector's room count and its room records as the JSON object "rooms". Write opens
 * the object and passes each live record to WriteRecord, which must leave the "records" array open
 * for the next one.
 */
using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Rooms;

/// <summary>The dump's "rooms": the valid-room count and every record of the last count.</summary>
public static class RoomRecordsDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var detector = engine.RoomDetector();
        w.WriteStartObject("rooms");
        w.WriteNumber("totalValidRoom", detector?.totalValidRoom ?? 0);
        w.WriteStartArray("records");
        // Records no longer alive are skipped, so the array can be shorter than fullRooms; without
        // a detector it is empty and the count is 0.
        foreach (var record in detector?.fullRooms ?? new List<roomData>())
            if (record.Alive()) WriteRecord(w, record);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter w, roomData record)
    {
        w.WriteStartObject();
        w.WriteString("name", record.Name);
        w.WriteBoolean("notARoom", record.notARoom);
        w.WriteStartArray("walls");
        // A destroyed wall keeps its place under a fixed text, so the array stays as long as the
        // record's wall list.
        foreach (var wall in record.walls) w.WriteStringValue(wall.Alive() ? wall.Name : "(destroyed)");
        w.WriteEndArray();
        w.WriteStartArray("sortedVector");
        foreach (var p in record.sortedVector)
        {
            w.WriteStartArray();
            w.WriteNumberValue(p.X);
            w.WriteNumberValue(p.Y);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
