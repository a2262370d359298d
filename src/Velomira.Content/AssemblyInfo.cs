namespace Velomira.Content;
