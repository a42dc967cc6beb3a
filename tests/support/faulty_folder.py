#!/usr/bin/python3
"""A pass-through file system over a real folder, whose faults are switched while it runs.

    faulty_folder.py BACKING MOUNT FAULTS

Every call reads the file FAULTS (outside the mount), one fault a line, and each rename done is told by a line in
FAULTS.renames:
    slow SECONDS    each write and each flush to disk takes this long first
    exdev           a rename answers EXDEV, as between two devices
    rename-lies     a rename is done and then answers EIO, as a share that lost the answer
    eio-fsync       a flush to disk answers EIO, and writes nothing
    unlink-fails    removing a file answers EACCES
    freeze          every call waits until the line is gone
    full            a write answers ENOSPC
"""

import errno
import os
import sys
import time

from fusepy import FUSE, FuseOSError, Operations


class FaultyFolder(Operations):
    def __init__(self, backing, faults):
        self.backing = os.path.realpath(backing)
        self.faults_path = faults

    def faults(self):
        try:
            with open(self.faults_path) as file:
                lines = [line.split() for line in file.read().splitlines()]
        except FileNotFoundError:
            return {}
        return {line[0]: line[1:] for line in lines if line}

    def gate(self):
        """Waits out a freeze, then answers the faults in force."""
        while True:
            faults = self.faults()
            if "freeze" not in faults:
                return faults
            time.sleep(0.05)

    def real(self, path):
        return os.path.join(self.backing, path.lstrip("/"))

    def __call__(self, operation, *arguments):
        self.gate()
        try:
            return super().__call__(operation, *arguments)
        except OSError as error:
            if isinstance(error, FuseOSError):
                raise
            raise FuseOSError(error.errno or errno.EIO)

    def slow(self, faults):
        if "slow" in faults:
            time.sleep(float(faults["slow"][0]))

    def getattr(self, path, fh=None):
        st = os.lstat(self.real(path)) if fh is None else os.fstat(fh)
        keys = ("st_mode", "st_nlink", "st_uid", "st_gid", "st_size", "st_atime", "st_mtime", "st_ctime", "st_ino")
        return {key: getattr(st, key) for key in keys}

    def readdir(self, path, fh):
        return [".", ".."] + os.listdir(self.real(path))

    def readlink(self, path):
        return os.readlink(self.real(path))

    def mkdir(self, path, mode):
        os.mkdir(self.real(path), mode)

    def rmdir(self, path):
        os.rmdir(self.real(path))

    def mknod(self, path, mode, dev):
        os.mknod(self.real(path), mode, dev)

    def symlink(self, target, source):
        os.symlink(source, self.real(target))

    def unlink(self, path):
        if "unlink-fails" in self.faults():
            raise FuseOSError(errno.EACCES)
        os.unlink(self.real(path))

    def rename(self, old, new):
        faults = self.faults()
        if "exdev" in faults:
            raise FuseOSError(errno.EXDEV)
        os.rename(self.real(old), self.real(new))
        with open(self.faults_path + ".renames", "a") as told:
            told.write(new + "\n")
        if "rename-lies" in faults:
            raise FuseOSError(errno.EIO)

    def chmod(self, path, mode):
        os.chmod(self.real(path), mode)

    def chown(self, path, uid, gid):
        os.chown(self.real(path), uid, gid)

    def truncate(self, path, length, fh=None):
        if fh is None:
            os.truncate(self.real(path), length)
        else:
            os.ftruncate(fh, length)

    def utimens(self, path, times=None):
        os.utime(self.real(path), times, follow_symlinks=False)

    def access(self, path, amode):
        if not os.access(self.real(path), amode):
            raise FuseOSError(errno.EACCES)

    def statfs(self, path):
        st = os.statvfs(self.real(path))
        keys = ("f_bavail", "f_bfree", "f_blocks", "f_bsize", "f_favail", "f_ffree", "f_files", "f_flag", "f_frsize",
                "f_namemax")
        return {key: getattr(st, key) for key in keys}

    def open(self, path, flags):
        return os.open(self.real(path), flags)

    def create(self, path, mode, fi=None):
        return os.open(self.real(path), os.O_WRONLY | os.O_CREAT | os.O_EXCL, mode)

    def read(self, path, size, offset, fh):
        return os.pread(fh, size, offset)

    def write(self, path, data, offset, fh):
        faults = self.gate()
        if "full" in faults:
            raise FuseOSError(errno.ENOSPC)
        self.slow(faults)
        return os.pwrite(fh, data, offset)

    def fsync(self, path, datasync, fh):
        faults = self.gate()
        self.slow(faults)
        if "eio-fsync" in faults:
            raise FuseOSError(errno.EIO)
        os.fsync(fh)
        return 0

    def flush(self, path, fh):
        return 0

    def release(self, path, fh):
        os.close(fh)
        return 0

    def opendir(self, path):
        os.stat(self.real(path))
        return 0


def main():
    backing, mount, faults = sys.argv[1:4]
    FUSE(FaultyFolder(backing, faults), mount, foreground=True, nothreads=False, allow_other=True, default_permissions=False,
         use_ino=True, nonempty=True)


if __name__ == "__main__":
    main()
